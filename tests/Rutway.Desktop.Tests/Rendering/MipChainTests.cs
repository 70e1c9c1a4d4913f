using Rutway.Desktop.Rendering;

namespace Rutway.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Fact]
    public void Each_level_halves_the_one_beneath_down_to_a_single_texel()
    {
        var chain = new MipChain(5, 3, layers: 1, channels: 1, isSrgb: false);
        chain.Update([10, 20, 30, 40, 250, 50, 60, 70, 80, 250, 0, 0, 0, 0, 0], new PixelRegion(0, 0, 5, 3), new PixelRegion[2]);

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
        chain.Update([0, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 0, 255, 255, 255, 255], new PixelRegion(0, 0, 2, 2), new PixelRegion[1]);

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
        kept.Update(pixels, new PixelRegion(0, 0, width, height), new PixelRegion[kept.Count]);

        pixels.AsSpan((3 * width + 9) * 4, 4).Fill(255);
        var remade = new PixelRegion[kept.Count];
        var levels = kept.Update(pixels, new PixelRegion(9, 3, 1, 1), remade);
        var fresh = new MipChain(width, height, layers: 1, channels: 4, isSrgb: true);
        fresh.Update(pixels, new PixelRegion(0, 0, width, height), new PixelRegion[fresh.Count]);

        Assert.Equal(kept.Count, levels);
        Assert.Equal([new(4, 1, 1, 1), new(2, 0, 1, 1), new(1, 0, 1, 1)], remade.Take(3));
        Assert.All(remade.Skip(3), each => Assert.Equal(new PixelRegion(0, 0, 1, 1), each));
        for (var level = 1; level <= fresh.Count; level++)
            Assert.Equal(fresh.Level(level).ToArray(), kept.Level(level).ToArray());
    }

    /// <summary>
    /// Ruts and other painted ground change a few texels of a texture in most frames while trucks drive, and the chain is remade above
    /// them then: that allocates nothing, for a texture of layers too.
    /// </summary>
    [Fact]
    public void Remaking_above_a_small_change_allocates_nothing()
    {
        var (width, height, layers) = (256, 128, 2);
        var pixels = new byte[width * height * 4 * layers];
        new Random(3).NextBytes(pixels);
        var chain = new MipChain(width, height, layers, channels: 4, isSrgb: true);
        var remade = new PixelRegion[chain.Count];
        chain.Update(pixels, new PixelRegion(0, 0, width, height), remade);

        Assert.Equal(0, Allocations.Of(() => chain.Update(pixels, new PixelRegion(40, 20, 24, 16), remade)));
        Assert.Equal(new PixelRegion(20, 10, 12, 8), remade[0]);
    }
}
