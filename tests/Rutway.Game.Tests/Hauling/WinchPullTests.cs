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
}
