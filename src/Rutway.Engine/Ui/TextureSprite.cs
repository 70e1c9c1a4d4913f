/*
 * Draws a texture into a rectangle: a render texture through the image it already holds, a
 * Texture2D through a copied image that is kept between paints and rebuilt when the texture's
 * version changes.
 */
using Rutway.Engine.Graphics;
using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>Shows a texture as it is at the moment of painting: a four-byte <see cref="Texture2D"/>, or a <see cref="RenderTexture"/>.</summary>
public sealed class TextureSprite(Texture texture) : Sprite
{
    private Snapshot? _snapshot;

    public Texture Texture => texture;

    /// <summary>
    /// The cast comes before the division, so 3 by 2 pixels give 1.5 rather than 1.
    /// </summary>
    public override float Aspect => (float)texture.Width / texture.Height;

    protected internal override void Paint(Painter painter, Rect rect, Color tint)
    {
        if (texture is RenderTexture { Image: { } rendered })
            painter.DrawImage(rendered, rect, tint, isBottomUp: false);
        else if (texture is Texture2D pixels)
            painter.DrawImage(ImageOf(pixels), rect, tint, isBottomUp: true);
    }

    private SKImage ImageOf(Texture2D pixels)
    {
        // The image is a copy, so changed pixels show only once Version differs from the one
        // stored with it.
        if (_snapshot is { } current && current.Version == pixels.Version)
            return current.Image;
        if (pixels.Format is not (TextureFormat.Rgba8 or TextureFormat.Srgba8))
            throw new NotSupportedException($"The interface cannot show a {pixels.Format} texture.");

        var info = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Frees the outdated copy's native memory now instead of waiting for finalization.
        _snapshot?.Image.Dispose();
        _snapshot = new Snapshot(pixels.Version, SKImage.FromPixelCopy(info, pixels.Bytes));
        return _snapshot.Image;
    }

    private sealed record Snapshot(int Version, SKImage Image);
}
