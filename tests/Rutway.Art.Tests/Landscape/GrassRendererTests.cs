using Rutway.Art.Landscape.Ground;
using Rutway.Art.Landscape.Plants;
using Rutway.Engine.Graphics;
using Rutway.Engine.Terrain;

namespace Rutway.Art.Tests.Landscape;

public sealed class GrassRendererTests
{
    /// <summary>
    /// The tile under the camera shows as many of its tufts as its ground's density lets the shader show, and no fewer; below a mesh
    /// quality of 1, as many as the share that the quality keeps.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.6f, 1f, 0.75f)]
    [InlineData(0.2f, 1f, 0.2f)]
    [InlineData(0.15f, 1f, 0.2f)]
    [InlineData(0.05f, 1f, 0.1f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.6f, 0.5f, 0.3f)]
    public void A_tile_holds_the_tufts_that_its_thickest_ground_shows(float density, float quality, float share)
    {
        using var engine = new TestRuntime(options => options with { IsHeadless = false });
        QualitySettings.Current.LodBias = quality;
        var (land, view) = (Land(), new RenderView());
        SetDensity(land, (_, _) => density);

        var tiles = Look(land, view);

        Assert.Equal(share, Assert.Single(tiles, tile => tile.Corner == Vector2.Zero).Share, 0.01f);
    }

    /// <summary>
    /// The shader reads the density between the centres of the texels, so a tile's tufts by its edge take some of the growth of the
    /// texel beyond it: that tile is drawn, with as many tufts as that growth could show, while tiles far from any growth are not.
    /// </summary>
    [Fact]
    public void Growth_that_a_tile_blends_in_from_beyond_its_edge_keeps_the_tile()
    {
        using var engine = new TestRuntime(options => options with { IsHeadless = false });
        var (land, view) = (Land(), new RenderView());
        SetDensity(land, (x, z) => x is >= -4f and < 0f && z is >= 0f and < 4f ? 1f : 0f);

        var tiles = Look(land, view);

        Assert.Equal(1f, Assert.Single(tiles, tile => tile.Corner == Vector2.Zero).Share);
        Assert.DoesNotContain(tiles, tile => tile.Corner.X >= 16f || tile.Corner.Y >= 16f || tile.Corner.Y <= -16f);
    }

    private static TerrainData Land()
    {
        var land = new TerrainData(new Vector3(-128f, -10f, -128f), 256f, 20f, 2f);
        land.Heights.Fill((_, _) => 0f);
        return land;
    }

    /// <summary>Sets every texel's density by its lower corner, in metres.</summary>
    private static void SetDensity(TerrainData land, Func<float, float, float> density)
    {
        var layers = land.Layers;
        for (var row = 0; row < layers.Resolution; row++)
        {
            for (var column = 0; column < layers.Resolution; column++)
            {
                var value = density(-128f + column * layers.TexelSize, -128f + row * layers.TexelSize);
                layers.Raw[(row * layers.Resolution + column) * TerrainLayers.BytesPerTexel + LayerWeights.Count] = (byte)MathF.Round(value * 255f);
            }
        }
    }

    /// <summary>Looks straight down on the tile at the origin: the corner of each tile drawn, and the share of its tufts.</summary>
    private static List<(Vector2 Corner, float Share)> Look(TerrainData land, RenderView view)
    {
        new SceneObject("Grass").Add(new GrassRenderer(land, new GroundMaps(land)));
        var camera = new SceneObject("Camera").Add(new Camera { FarClip = 300f });
        camera.Transform.SetPose(new Vector3(4f, 20f, 4f), Rotation.Euler(89f, 0f, 0f));
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);

        var tiles = new List<(Vector2, float)>();
        foreach (var item in view.Items.ToArray().Where(item => item.Mesh.Name == "Tufts"))
        {
            var share = item.Mesh.GetSubmesh(item.Submesh).IndexCount / (float)item.Mesh.GetSubmesh(0).IndexCount;
            foreach (var tile in view.Instances.Slice(item.FirstInstance, item.InstanceCount).ToArray())
                tiles.Add((tile.Matrix.Translation.XZ(), share));
        }

        return tiles;
    }
}
