using Rutway.Game.Hauling.Winch;

namespace Rutway.Game.Tests.Hauling;

public sealed class WinchPullTests
{
    [Theory]
    [InlineData(10f, 10f, 0f, 0f)] // taut to the centimetre: nothing
    [InlineData(8f, 10f, 0f, 0f)] // slack
    [InlineData(10.5f, 10f, 0f, 20_000f)] // half a metre of stretch at 40 kN/m
    [InlineData(10.5f, 10f, 2f, 0f)] // closing fast enough: damping would push, and a rope cannot
    [InlineData(40f, 10f, 0f, 70_000f)] // capped
    [InlineData(10.5f, 10f, -0.4f, 30_000f)] // opening: damping adds to the pull
    public void The_rope_pulls_along_itself_never_pushes_and_never_above_its_rating(float span, float length, float closing, float expected)
    {
        var velocity = Vector3.UnitZ * closing;

        var tension = WinchPull.Tension(Vector3.Zero, Vector3.UnitZ * span, velocity, length, 40_000f, 25_000f, 70_000f);

        Assert.Equal(expected, tension, 1f);
    }

    [Fact]
    public void Anchors_that_meet_or_lie_nowhere_pull_nothing()
    {
        Assert.Equal(0f, WinchPull.Tension(Vector3.One, Vector3.One, Vector3.Zero, 0.5f, 1e5f, 1e4f, 1e5f));
        Assert.Equal(0f, WinchPull.Tension(Vector3.Zero, new Vector3(float.NaN), Vector3.Zero, 0.5f, 1e5f, 1e4f, 1e5f));
    }

    [Theory]
    [InlineData(true, false, 0.6f)]
    [InlineData(true, true, 0.6f)] // winding in wins
    [InlineData(false, true, 25f)]
    [InlineData(false, false, 10f)]
    public void Winding_stops_at_the_drum_and_at_the_end_of_the_rope(bool windIn, bool payOut, float after)
    {
        var length = 10f;
        for (var step = 0; step < 1000; step++)
            length = WinchPull.Wind(length, windIn, payOut, 0.02f, 1f, 1.5f, 0.6f, 25f);

        Assert.Equal(after, length, 1e-4f);
    }

    [Theory]
    [InlineData(70_000f, 2400f, 28_252f)] // the scout would be flung by the full rating
    [InlineData(70_000f, 13_000f, 70_000f)]
    public void A_light_truck_is_pulled_with_what_it_can_take(float rating, float mass, float cap) =>
        Assert.Equal(cap, WinchPull.CapFor(rating, mass), 1f);
    public static TheoryData<float, float, Vector3, Vector3> Pairs => new()
    {
        { 2400f, 13_000f, Vector3.Zero, Vector3.Zero }, // a scout on a heavy truck's rope
        { 13_000f, 2400f, new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 6f) }, // running off together: nothing to damp
        { 6000f, 6000f, new Vector3(0f, 0f, -0.5f), new Vector3(0.3f, 0f, 0.4f) },
        { 3000f, 9000f, new Vector3(0f, 0f, 1.2f), Vector3.Zero }, // closing
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Both_trucks_on_a_rope_are_pulled_with_one_tension_whichever_client_works_it_out(float massA, float massB, Vector3 velocityA, Vector3 velocityB)
    {
        var (a, b) = (Vector3.Zero, new Vector3(0.5f, 0.2f, 3f));

        var atA = WinchPull.Between(a, velocityA, massA, b, velocityB, massB, 1.5f, 70_000f);
        var atB = WinchPull.Between(b, velocityB, massB, a, velocityA, massA, 1.5f, 70_000f);

        Assert.Equal(atA, atB, 0.01f);
        Assert.InRange(atA, 0f, WinchPull.CapFor(70_000f, MathF.Min(massA, massB)));
        if (velocityA == velocityB)
            Assert.Equal(WinchPull.Between(a, Vector3.Zero, massA, b, Vector3.Zero, massB, 1.5f, 70_000f), atA, 0.01f);
    }

    [Theory]
    [InlineData(10f, 9.98f, 3.5f, 9.98f)] // slack still to take in: the drum winds freely
    [InlineData(3f, 2.98f, 3.5f, 2.98f)] // taut, still short of the rating
    [InlineData(2.49f, 2.47f, 3.5f, 2.4889f)] // the trucks have met: the drum holds where the rope pulls with the whole winch
    [InlineData(0.5f, 0.48f, 3.5f, 0.5f)] // pushed apart beyond the stall: the drum holds and lets no rope out
    public void The_drum_stalls_once_the_rope_pulls_with_the_whole_winch(float before, float wound, float span, float after) =>
        // A 3 t truck on an 8 kN winch winding at 1 m/s stalls at (8 kN + 3.4 x 3000 x 1) / 18 kN/m, 1.011 m of stretch.
        Assert.Equal(after, WinchPull.Stalled(wound, before, span, 3000f, 8000f, 1f), 1e-3f);
}
