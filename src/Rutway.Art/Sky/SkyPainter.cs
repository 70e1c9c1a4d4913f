using Rutway.Engine.Graphics;

namespace Rutway.Art.Sky;

/// <summary>Paints the cubemaps of the sky. They hold screen colours in plain bytes, so that two of them blend as their keyframes do.</summary>
public static class SkyPainter
{
    private const int Size = 48;

    /// <summary>A clear sky, with the brightness of its stars in alpha.</summary>
    public static Cubemap Sky(SkyGradient gradient)
    {
        var cubemap = new Cubemap(Size, TextureFormat.Rgba8) { Name = "Sky" };
        cubemap.PaintDirections(direction => gradient.At(direction.Y).WithAlpha(gradient.Stars));
        return cubemap;
    }

    /// <summary>What a polished thing in the valley mirrors: a cloudy sky, a ragged line of forest, and the ground.</summary>
    public static Cubemap Surroundings(SkyGradient gradient, Color land)
    {
        var cubemap = new Cubemap(64) { Name = "Surroundings", HasMipmaps = true };
        cubemap.PaintDirections(direction =>
        {
            var overhead = direction.XZ() / (MathF.Abs(direction.Y) + 0.25f);
            var cloud = Mathf.SmoothStep(-0.05f, 0.3f, Noise.Signed(overhead.X * 1.3f, overhead.Y * 1.3f));
            var sky = Color.Lerp(gradient.At(direction.Y), gradient.Horizon * 1.1f, 0.2f + 0.6f * cloud);
            var treetops = 0.02f + 0.16f * Noise.Perlin(direction.X * 6f, direction.Z * 6f);
            var below = Color.Lerp(land * new Color(0.7f, 0.85f, 0.8f), land * 1.2f, -direction.Y * 5f);
            return Color.Lerp(below, sky, Mathf.SmoothStep(treetops - 0.02f, treetops + 0.02f, direction.Y));
        });
        return cubemap;
    }
}
