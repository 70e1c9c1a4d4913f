/*
 * Checks height and layer sampling on a small terrain that spans x -4 to 4 and z 10 to 18. Tests
 * write samples into the shared field and read them back at world positions; xUnit builds a new
 * instance for each case, so no write leaks into another.
 */
using Rutway.Engine.Terrain;

namespace Rutway.Engine.Tests.Terrain;

public sealed class TerrainDataTests
{
    private const float Precision = 0.001f;

    private readonly TerrainData _terrain = new(new Vector3(-4f, 100f, 10f), size: 8f, heightRange: 16f);

    [Fact]
    public void ASlopeKeepsItsHeightAndNormalBetweenSamplesAndEndsLevelBeyondTheEdge()
    {
        _terrain.Heights.Fill((x, z) => 104f + 0.5f * x + 0.25f * (z - 10f));

        Assert.Equal(104f + 0.65f + 0.55f, _terrain.HeightAt(new Vector3(1.3f, 0f, 12.2f)), Precision);
        Assert.Equal(0f, Vectors.Angle(new Vector3(-0.5f, 1f, -0.25f), _terrain.NormalAt(new Vector3(1.3f, 0f, 12.2f))), 0.1f);
        // Past the edge the nearest edge point counts: x and z clamp to 4 and 18, giving 104 + 2 +
        // 2 = 108.
        Assert.Equal(108f, _terrain.HeightAt(new Vector3(50f, 0f, 50f)), Precision);
    }

    [Theory]
    [InlineData(0.25f, 0.25f, 0f)]
    [InlineData(0.1f, 0.4f, 0f)]
    [InlineData(0.4f, 0.1f, 0.6f)]
    public void ACellIsSplitAlongItsRisingDiagonal(float x, float z, float rise)
    {
        // Samples lie 0.5 apart, so this raises the one at x -3.5. The point (0.4, 0.1) is 0.8 and
        // 0.2 into its cell and rises 0.8 - 0.2 = 0.6; on or above the diagonal the raised corner
        // has no share.
        _terrain.Heights.Write(new GridRect(1, 0, 1, 1), [101f]);

        Assert.Equal(100f + rise, _terrain.Heights.HeightAt(-4f + x, 10f + z), Precision);
    }

    [Fact]
    public void AWriteIsClippedToTheGridAndReportsWhatItChanged()
    {
        List<GridRect> changes = [];
        _terrain.Heights.Changed += changes.Add;

        // Values run row by row from column -1, so 102 is the one that lands on (0, 16).
        _terrain.Heights.Write(new GridRect(-1, 16, 2, 2), [101f, 102f, 103f, 104f]);
        _terrain.Heights.Write(new GridRect(40, 0, 1, 1), [101f]);

        Assert.Equal([new GridRect(0, 16, 1, 1)], changes);
        Assert.Equal(102f, _terrain.Heights[0, 16], Precision);
        Assert.Throws<ArgumentException>(() => _terrain.Heights.Write(new GridRect(0, 0, 1, 1), [float.NaN]));
    }

    [Fact]
    public void LayersBlendBetweenTexelCentres()
    {
        var (column, row) = _terrain.Layers.TexelAt(0.5f, 12.5f);
        _terrain.Layers.Write(new GridRect(column, row, 1, 1), [LayerWeights.Only(GroundLayer.Mud)]);

        // Weights fall linearly between centres one unit apart: mud has 0.75 here, 0.6 at x 0.9
        // and 0.4 at x 1.1.
        Assert.Equal(0.75f, _terrain.Layers.WeightsAt(0.75f, 12.5f).Of(GroundLayer.Mud), Precision);
        Assert.Equal(GroundLayer.Mud, _terrain.LayerAt(new Vector3(0.9f, 0f, 12.5f)));
        Assert.Equal(GroundLayer.Grass, _terrain.LayerAt(new Vector3(1.1f, 0f, 12.5f)));
    }

    [Fact]
    public void OnlyAnEnabledTerrainIsFoundUnderAPoint()
    {
        using var runtime = new TestRuntime();
        var surface = new SceneObject("Terrain").Add(new TerrainSurface(_terrain));

        Assert.Equal(100f, TerrainSurface.HeightAt(new Vector3(4f, 500f, 18f)));
        // The far corner itself still counts as terrain, whatever the height of the point, but 0.1
        // beyond it there is none.
        Assert.Null(TerrainSurface.HeightAt(new Vector3(4.1f, 100f, 18f)));

        surface.Enabled = false;
        Assert.Null(TerrainSurface.At(new Vector3(0f, 100f, 12f)));
    }
}
