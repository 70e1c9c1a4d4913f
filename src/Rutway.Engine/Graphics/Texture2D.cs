namespace Rutway.Engine.Graphics;

/// <summary>What a shader declares as a sampler2D.</summary>
public sealed class Texture2D(int width, int height, TextureFormat format = TextureFormat.Srgba8) : PixelTexture(width, height, 1, format)
{
    /// <summary>
    /// How many of the latest changes it remembers: room enough for <see cref="ChangesSince"/>. The ground's maps take one for each
    /// truck whose wheels press it in each fixed step, and a slow frame holds several steps.
    /// </summary>
    public const int RememberedChanges = 128;

    /// <summary>Changes this near each other are sent as one region, in texels: what the region between them adds costs less than a call.</summary>
    private const int JoinedTexels = 4096;

    private (int Version, PixelRegion Region)[]? _changes;

    /// <summary>What a sampler reads when nothing is bound to it.</summary>
    public static Texture2D White { get; } = Solid(Color.White);

    public static Texture2D Black { get; } = Solid(Color.Clear);

    /// <summary>Shows a change that lies within a region, without uploading the rest again.</summary>
    public void Apply(PixelRegion region)
    {
        Touch();
        (_changes ??= new (int, PixelRegion)[RememberedChanges])[Version % RememberedChanges] = (Version, region);
    }

    /// <summary>A region that holds every pixel changed after the given version.</summary>
    public PixelRegion ChangedSince(int version)
    {
        PixelRegion? changed = null;
        for (var each = version + 1; each <= Version; each++)
        {
            if (_changes?[each % RememberedChanges] is not { } change || change.Version != each)
                return new PixelRegion(0, 0, Width, Height);

            changed = changed?.Including(change.Region) ?? change.Region;
        }

        return changed ?? default;
    }

    /// <summary>
    /// The regions that hold every pixel changed after the given version, those that lie close together joined, so that changes far
    /// apart, as the wheels of trucks on either side of the map make, are sent apart and not as all that lies between them.
    /// </summary>
    /// <param name="regions">Room for <see cref="RememberedChanges"/>.</param>
    /// <returns>How many regions it wrote; none when it no longer remembers every change since then.</returns>
    public int ChangesSince(int version, Span<PixelRegion> regions)
    {
        var count = 0;
        for (var each = version + 1; each <= Version; each++)
        {
            if (_changes?[each % RememberedChanges] is not { } change || change.Version != each || count == regions.Length)
                return 0;

            regions[count++] = change.Region;
        }

        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++)
                {
                    var both = regions[i].Including(regions[j]);
                    if (Area(both) > Area(regions[i]) + Area(regions[j]) + JoinedTexels)
                        continue;

                    (regions[i], regions[j], joined) = (both, regions[--count], true);
                    j--;
                }
            }
        }

        return count;
    }

    private static long Area(PixelRegion region) => (long)region.Width * region.Height;

    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(1, 1, TextureFormat.Rgba8) { IsSmooth = false };
        texture.SetPixel(0, 0, color);
        return texture;
    }
}
