using Rutway.Engine.Graphics;

namespace Rutway.Engine.Tests.Graphics;

public sealed class TextureChangeTests
{
    /// <summary>
    /// Changes at places far apart, as the wheels of trucks on either side of the map make, are told apart, so that what lies between
    /// them is not sent again; changes that overlap or touch, as one truck's wheels make over a few frames, are told as one.
    /// </summary>
    [Fact]
    public void Changes_far_apart_are_told_apart_and_those_close_together_as_one()
    {
        var texture = new Texture2D(1024, 1024);
        var since = texture.Version;
        texture.Apply(new PixelRegion(10, 10, 4, 4));
        texture.Apply(new PixelRegion(900, 900, 4, 4));
        texture.Apply(new PixelRegion(12, 12, 4, 4));
        texture.Apply(new PixelRegion(40, 10, 4, 4));

        Span<PixelRegion> regions = stackalloc PixelRegion[Texture2D.RememberedChanges];
        var count = texture.ChangesSince(since, regions);

        Assert.Equal(2, count);
        Assert.Equal(new PixelRegion(10, 10, 34, 6), regions[..count].ToArray().Single(region => region.X < 100));
        Assert.Equal(new PixelRegion(900, 900, 4, 4), regions[..count].ToArray().Single(region => region.X > 100));
    }

    [Fact]
    public void Changes_beyond_what_it_remembers_tell_nothing_so_that_the_whole_is_sent()
    {
        var texture = new Texture2D(64, 64);
        var since = texture.Version;
        for (var change = 0; change <= Texture2D.RememberedChanges; change++)
            texture.Apply(new PixelRegion(change, 0, 1, 1));

        Span<PixelRegion> regions = stackalloc PixelRegion[Texture2D.RememberedChanges];
        Assert.Equal(0, texture.ChangesSince(since, regions));
        Assert.Equal(new PixelRegion(0, 0, 64, 64), texture.ChangedSince(since));
    }
}
