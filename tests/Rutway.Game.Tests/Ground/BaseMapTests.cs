using Rutway.Art.Landscape.Ground;
using Rutway.Engine.Terrain;

namespace Rutway.Game.Tests.Ground;

public sealed class BaseMapTests
{
    [Fact]
    public void The_base_map_holds_the_far_colour_of_the_layers_and_follows_a_change_of_them()
    {
        var land = new TerrainData(Vector3.Zero, size: 32f, heightRange: 10f);
        land.Layers.Fill(GroundLayer.Sand);
        var maps = new GroundMaps(land);
        var sand = maps.BaseMap.GetPixel(3, 3);
        Assert.Equal(0f, sand.A);
        Assert.True(sand.R > sand.G && sand.G > sand.B && sand.R > 0.3f, $"Sand looks like {sand}.");
        Assert.Equal(land.Layers.Resolution / 2, maps.BaseMap.Width);

        // Grass sown on one layer texel fills a quarter of its base-map texel, and leaves the next texel as it was.
        land.Layers.Write(new GridRect(6, 6, 1, 1), [LayerWeights.Only(GroundLayer.Grass)]);
        var sown = maps.BaseMap.GetPixel(3, 3);
        Assert.Equal(0.25f, sown.A, 0.01f);
        Assert.Equal(sand.R * 0.75f, sown.R, 0.01f);
        Assert.Equal(sand, maps.BaseMap.GetPixel(4, 3));
    }
}
