namespace Rutway.Engine.Graphics;

/// <summary>A rectangle of whole pixels, from its bottom-left corner.</summary>
public readonly record struct PixelRegion(int X, int Y, int Width, int Height)
{
    public PixelRegion Including(PixelRegion other)
    {
        var (x, y) = (Math.Min(X, other.X), Math.Min(Y, other.Y));
        return new PixelRegion(x, y, Math.Max(X + Width, other.X + other.Width) - x, Math.Max(Y + Height, other.Y + other.Height) - y);
    }
}
