using SkiaSharp;

namespace Rutway.Engine.Graphics;

/// <summary>
/// A texture that cameras and <see cref="RenderPasses"/> draw into. It starts out clear, and lives only on the device,
/// so its owner has to destroy it.
/// </summary>
public sealed class RenderTexture(int width, int height, TextureFormat format = TextureFormat.Rgba8) : Texture(width, height, format)
{
    /// <summary>The picture for the interface, upright; null without a window. Ask for it at each painting and do not keep it.</summary>
    public SKImage? Image => IsDestroyed ? null : RenderWorld.Current.Device?.ImageOf(this);
}
