/*
 * Checks the fine relief that lies over a terrain's coarse height grid, where single samples can
 * be cut lower than the ground around them. The data is used directly, without a runtime or a
 * collider. Each test gets a fresh terrain from the constructor, rising by 0.1 m per metre along
 * X, so a height read at the wrong place shows up as a wrong number.
 */
using Rutway.Engine.Terrain;

namespace Rutway.Engine.Tests.Terrain;

public sealed class FineReliefTests
{
    private const float Precision = 0.001f;

    private readonly TerrainData _terrain = new(new Vector3(0f, 100f, 0f), size: 32f, heightRange: 16f);

    public FineReliefTests() => _terrain.Heights.Fill((x, z) => 104f + 0.1f * x);

    [Fact]
    public void ACutLowersTheSurfaceBetweenFineSamplesOnlyAndTheGridAloneStaysAsItWas()
    {
        var relief = _terrain.Heights.Relief;
        var (column, row) = (40, 41);
        // A position on the ground is a Vector2 whose Y is the world's Z.
        var at = relief.PositionOf(column, row);
        relief.Lower(column, row, 103f);

        Assert.Equal(103f, _terrain.Heights.HeightAt(at.X, at.Y), Precision);
        // Half a fine spacing away the floor is halfway back up to the ground, which lies well above it.
        var halfway = at + new Vector2(relief.Spacing / 2f, 0f);
        // The surface runs straight between samples, so halfway it is the mean of the floor at 103
        // and the uncut ground at the next sample.
        Assert.Equal((103f + 104f + 0.1f * (at.X + relief.Spacing)) / 2f, _terrain.Heights.HeightAt(halfway.X, halfway.Y), Precision);
        Assert.Equal(104f + 0.1f * at.X, _terrain.Heights.GridHeightAt(at.X, at.Y), Precision);
        // A cell away, nothing has changed.
        Assert.Equal(104f + 0.1f * (at.X + 0.5f), _terrain.Heights.HeightAt(at.X + 0.5f, at.Y), Precision);

        // Lower only ever takes a sample down: a floor of 103.5 over one of 103 changes nothing.
        relief.Lower(column, row, 103.5f);
        Assert.Equal(103f, _terrain.Heights.HeightAt(at.X, at.Y), Precision);
    }

    [Fact]
    public void AFloorBelowTheGridKeepsItsHeightWhenTheGridIsCutDeeperStill()
    {
        var relief = _terrain.Heights.Relief;
        relief.Lower(8, 8, 103.9f);
        _terrain.Heights.Write(new GridRect(2, 2, 1, 1), [102f]);

        // The ground here was 104.1 and the floor 0.2 m below it. The surface is now the lower of
        // the two heights, 102; a floor kept as a depth would have sunk along to 101.8.
        Assert.Equal(102f, _terrain.Heights.HeightAt(1f, 1f), Precision);
    }

    [Theory]
    [InlineData(16, 16)]
    [InlineData(16, 5)]
    [InlineData(5, 32)]
    public void ASampleOnATilesEdgeIsTheSameFromEitherSide(int column, int row)
    {
        var relief = _terrain.Heights.Relief;
        relief.Lower(column, row, 102f);
        var at = relief.PositionOf(column, row);
        // At 2 % of the spacing both ways, the surface regains at most about 4 % of a cut little
        // more than 2 m deep, some 0.09 m, which stays under the 0.1 m allowed. A side that misses
        // the cut would read above 104.
        var nudge = relief.Spacing * 0.02f;

        foreach (var side in new[] { new Vector2(-nudge, -nudge), new Vector2(nudge, -nudge), new Vector2(-nudge, nudge), new Vector2(nudge, nudge) })
            Assert.True(_terrain.Heights.HeightAt(at.X + side.X, at.Y + side.Y) < 102.1f, $"From {side} the cut is not seen.");
    }

    [Fact]
    public void ACutBeyondTheTerrainIsDropped()
    {
        var relief = _terrain.Heights.Relief;
        relief.Lower(-1, 3, 90f);
        // Samples run from 0 to Resolution - 1, so this index is the first one too far, as -1 is
        // on the other side.
        relief.Lower(relief.Resolution, 3, 90f);

        Assert.True(relief.IsEmpty);
        relief.Lower(relief.Resolution - 1, relief.Resolution - 1, 90f);
        // The last corner sample is still inside and has no neighbour beyond it, so the cut makes
        // a single tile.
        Assert.Equal(1, relief.TileCount);
    }
}
