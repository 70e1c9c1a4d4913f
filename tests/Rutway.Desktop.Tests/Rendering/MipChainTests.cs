using Rutway.Desktop.Rendering;

namespace Rutway.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Fact]
    public void Each_level_halves_the_one_beneath_down_to_a_single_texel()
    {
        var chain = new MipChain(5, 3, layers: 1, channels: 1, isSrgb: false);
        chain.Update([10, 20, 30, 40, 250, 50, 60, 70, 80, 250, 0, 0, 0, 0, 0], new PixelRegion(0, 0, 5, 3), (_, _) => { });

        Assert.Equal(2, chain.Count);
        Assert.Equal((2, 1), chain.SizeOf(1));
        Assert.Equal((1, 1), chain.SizeOf(2));
        Assert.Equal([35, 55], chain.Level(1).ToArray());
        Assert.Equal([45], chain.Level(2).ToArray());
    }

    [Fact]
    public void Colour_is_averaged_in_linear_light_and_alpha_as_it_stands()
    {
        var chain = new MipChain(2, 2, layers: 1, channels: 4, isSrgb: true);
        chain.Update([0, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 0, 255, 255, 255, 255], new PixelRegion(0, 0, 2, 2), (_, _) => { });

        // Half of full light is 188 in sRGB, not 128.
        Assert.Equal([188, 188, 188, 128], chain.Level(1).ToArray());
    }

    [Fact]
    public void A_changed_texel_remakes_only_what_lies_above_it_and_the_same_as_making_all_anew()
    {
        // Large enough that a whole level is shared out among the processors, which a single texel's change is not.
        var (width, height) = (512, 256);
        var pixels = new byte[width * height * 4];
        new Random(7).NextBytes(pixels);
        var kept = new MipChain(width, height, layers: 1, channels: 4, isSrgb: true);
        kept.Update(pixels, new PixelRegion(0, 0, width, height), (_, _) => { });

        pixels.AsSpan((3 * width + 9) * 4, 4).Fill(255);
        var remade = new List<(int, PixelRegion)>();
        kept.Update(pixels, new PixelRegion(9, 3, 1, 1), (level, region) => remade.Add((level, region)));
        var fresh = new MipChain(width, height, layers: 1, channels: 4, isSrgb: true);
        fresh.Update(pixels, new PixelRegion(0, 0, width, height), (_, _) => { });

        Assert.Equal([(1, new(4, 1, 1, 1)), (2, new(2, 0, 1, 1)), (3, new(1, 0, 1, 1))], remade.Take(3));
        Assert.Equal(Enumerable.Range(1, kept.Count), remade.Select(each => each.Item1));
        Assert.All(remade.Skip(3), each => Assert.Equal(new PixelRegion(0, 0, 1, 1), each.Item2));
        for (var level = 1; level <= fresh.Count; level++)
            Assert.Equal(fresh.Level(level).ToArray(), kept.Level(level).ToArray());
    }
}
