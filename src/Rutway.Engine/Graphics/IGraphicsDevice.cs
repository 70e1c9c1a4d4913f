using SkiaSharp;

namespace Rutway.Engine.Graphics;

/// <summary>What the engine asks of whoever draws it.</summary>
public interface IGraphicsDevice
{
    /// <summary>The texture as an image that the interface can paint, or null while nothing has been drawn into it.</summary>
    SKImage? ImageOf(RenderTexture texture);
}
