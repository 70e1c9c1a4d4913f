/*
 * Exercises the tyre tracks at two levels: the arithmetic of VisualTrackKernel on plain numbers,
 * and a VisualTrackRenderer under a truck driven in a ProvingGround. The kernel tests follow a
 * mark from its strength, through its place in the texture, to its fading and the packing of live
 * tiles into bits. The scene test reads those bits back from the global shader values, so the
 * renderer's own tile count and the one the ground is shown must agree.
 */
using System.Numerics;
using Rutway.Engine.Graphics;
using Rutway.Game.Ground.Tracks;
using Rutway.Game.Tests.Truck;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Tests.Ground;

/// <summary>The tyre tracks painted over the whole map: which wheels leave them, where they land, and how they fade.</summary>
public sealed class VisualTrackTests
{
    private static readonly VisualTrackWheelSettings Wheel = new(Intensity: 0.5f);

    /// <summary>
    /// Past a small load, strength is Intensity x load / 10,000, held at Intensity: 600 gives 0.5 x
    /// 0.06 = 0.03, and 30,000 gives no more than 10,000 does. A speed of 0.1 yields nothing only
    /// while motion is required.
    /// </summary>
    [Theory]
    [InlineData(400f, 5f, true, 0f)]
    [InlineData(600f, 0.1f, true, 0f)]
    [InlineData(600f, 0.1f, false, 0.03f)]
    [InlineData(5000f, 3f, true, 0.25f)]
    [InlineData(10000f, 3f, true, 0.5f)]
    [InlineData(30000f, 3f, true, 0.5f)]
    public void OnlyALoadedMovingWheelMarksAndItsStrengthGrowsWithLoadToTheFull(float load, float speed, bool requireMotion, float expected) =>
        Assert.Equal(expected, VisualTrackKernel.WheelStrength(load, speed, requireMotion, Wheel), 1e-5f);

    [Theory]
    [InlineData(-50f, true, 0f)]
    [InlineData(50f, true, 1f)]
    [InlineData(50.01f, false, 0f)]
    [InlineData(-50.01f, false, 0f)]
    public void TheMappedRectangleHoldsItsFarEdgeAndNothingBeyond(float x, bool inside, float u)
    {
        // The rectangle runs from -50 to 50 on both axes, so y = 0 maps to 0.5 and x = 50 to
        // exactly 1.
        Assert.Equal(inside, VisualTrackKernel.TryMap(new Vector2(x, 0f), new Vector2(-50f), new Vector2(100f), out var uv));
        if (inside)
            Assert.Equal(new Vector2(u, 0.5f), uv);
    }

    [Fact]
    public void FadeIsHandedOutInStepsTheTextureCanShowAndNoneOfItIsLost()
    {
        // 600 frames of 1/60 s at 0.01 per second owe 0.1 in all, but one frame owes only about
        // 0.00017, so TakeFade has to save it up in pending.
        var (pending, handed, steps) = (0f, 0f, 0);
        for (var frame = 0; frame < 600; frame++)
        {
            var due = VisualTrackKernel.TakeFade(ref pending, 0.01f, 1f / 60f);
            if (due > 0f)
            {
                Assert.True(due >= VisualTrackKernel.FadeQuantum, $"A fade of {due} rounds to nothing in 8 bits.");
                (handed, steps) = (handed + due, steps + 1);
            }
        }

        // The remainder still in pending counts too: it has not yet reached a quantum, but a later
        // call can hand it out.
        Assert.Equal(0.1f, handed + pending, 1e-4f);
        Assert.InRange(steps, 10, 20);

        pending = 0f;
        for (var frame = 0; frame < 600; frame++)
            Assert.Equal(0f, VisualTrackKernel.TakeFade(ref pending, 0f, 1f / 60f));
    }

    [Fact]
    public void ARollingTruckPaintsItsTracksAParkedOneNoneAndTheTilesUnderThemFadeClean()
    {
        using var proving = new ProvingGround();
        var tracks = new SceneObject("Tracks").Add(new VisualTrackRenderer { WorldMin = new Vector2(-64f), WorldSize = new Vector2(128f), FadeSpeed = 0.1f });
        var second = new SceneObject("Second tracks").Add(new VisualTrackRenderer());
        proving.Spawn(1, new Vector2(0f, -20f));
        TruckGroundKit.EquipWheels(proving.Truck, worksGround: true);
        proving.GetReady();
        proving.Runtime.Advance(1f);
        // Of two renderers in one scene the first stays the Instance and the second is gone.
        Assert.False(second.IsAlive());
        Assert.Same(tracks, VisualTrackRenderer.Instance);

        // Counted after a second of settling, so marks made while the truck comes to rest on its
        // wheels are left out of the parked check.
        var settled = tracks.MarksPainted;
        proving.Runtime.Advance(1f);
        Assert.Equal(settled, tracks.MarksPainted);

        proving.Cruise(10f, 3f);
        Assert.True(tracks.MarksPainted - settled > 4 * 50, $"{tracks.MarksPainted - settled} marks in 3 s on four wheels.");
        Assert.InRange(tracks.LiveTiles, 1, 4);
        Assert.Equal(tracks.LiveTiles, TilesShownToTheGround());

        proving.Driver.Gas = 0f;
        proving.Driver.Brake = 1f;
        // At 0.1 per second even a full mark is gone in 10 s; the rest of the 13 s leaves time to
        // brake, as a rolling wheel keeps marking.
        proving.Runtime.AdvanceUntil(() => tracks.LiveTiles == 0, 13f);
        proving.Runtime.Advance(0.1f);
        Assert.Equal(0, TilesShownToTheGround());
    }

    [Fact]
    public void TheGroundIsToldEachTileThatMayStillHoldAMarkByItsRowAndColumn()
    {
        // Sixteen rows of sixteen tiles, row after row, each holding the time until which it may
        // show a mark.
        var liveUntil = new float[16 * 16];
        (int Row, int Column, float Until)[] tiles = [(0, 0, 5f), (0, 15, 9f), (5, 3, float.PositiveInfinity), (15, 15, 5f), (15, 14, 4f)];
        foreach (var (row, column, until) in tiles)
            liveUntil[row * 16 + column] = until;
        var rows = new Vector4[4];

        VisualTrackKernel.PackLiveTiles(liveUntil, 4.5f, rows);
        // Each component is one row's bit mask and each vector four rows: row 5, column 3 becomes
        // bit 3 in Y of the second vector. The tile that ended at 4 is left out.
        Assert.Equal([new(1 + (1 << 15), 0f, 0f, 0f), new(0f, 1 << 3, 0f, 0f), Vector4.Zero, new(0f, 0f, 0f, 1 << 15)], rows);
        VisualTrackKernel.PackLiveTiles(liveUntil, 5f, rows);
        // A tile whose time equals the current one is already dropped, while the infinite one
        // stays.
        Assert.Equal([new(1 << 15, 0f, 0f, 0f), new(0f, 1 << 3, 0f, 0f), Vector4.Zero, Vector4.Zero], rows);
        Assert.Throws<ArgumentException>(() => VisualTrackKernel.PackLiveTiles(liveUntil, 0f, new Vector4[3]));
    }

    /// <summary>How many tiles the ground's shader is told may hold a mark.</summary>
    private static int TilesShownToTheGround()
    {
        Assert.True(ShaderValues.Global.TryGet("_TrackTiles", out var value), "The ground is not told where the tracks are.");
        // A float holds a 16-bit mask exactly, so the cast to uint loses no tile.
        return ((Vector4[])value.Reference!).Sum(row => BitOperations.PopCount((uint)row.X) + BitOperations.PopCount((uint)row.Y)
            + BitOperations.PopCount((uint)row.Z) + BitOperations.PopCount((uint)row.W));
    }
}
