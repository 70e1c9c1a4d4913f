using Rutway.Engine.Ui;
using SkiaSharp;

namespace Rutway.Art.Pictures;

/// <summary>A drawing with too many outlines to paint in every frame. It becomes pixels when it is first shown.</summary>
internal sealed class BakedSprite(int width, int height, Action<SKCanvas> draw) : Sprite
{
    private readonly Lazy<SKImage> _image = new(() =>
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        draw(surface.Canvas);
        return surface.Snapshot();
    });

    public override float Aspect => (float)width / height;

    protected override void Paint(Painter painter, Rect rect, Color tint)
    {
        // Mipmaps cost a software renderer dearly, and only a picture shown at under half its size needs them.
        painter.DrawImage(_image.Value, rect, tint, useMipmaps: rect.Width * Canvas.ScaleFactor < width / 2f);
    }
}
