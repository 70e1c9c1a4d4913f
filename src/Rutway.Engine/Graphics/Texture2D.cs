namespace Rutway.Engine.Graphics;

/// <summary>What a shader declares as a sampler2D.</summary>
public sealed class Texture2D(int width, int height, TextureFormat format = TextureFormat.Srgba8) : PixelTexture(width, height, 1, format)
{
    private const int RememberedChanges = 32;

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

    private static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(1, 1, TextureFormat.Rgba8) { IsSmooth = false };
        texture.SetPixel(0, 0, color);
        return texture;
    }
}
