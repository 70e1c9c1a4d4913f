/*
 * Wraps the pixel array it is given, without copying it, to read single colours or write a PNG.
 */
using SkiaSharp;

namespace Rutway.Desktop;

/// <summary>The window's picture: four bytes a pixel, rows from the bottom.</summary>
public sealed class Screenshot(int width, int height, byte[] rgba)
{
    public int Width => width;

    public int Height => height;

    public Color this[int x, int y]
    {
        get
        {
            // With a width of 4, pixel (1, 2) starts at byte (2 * 4 + 1) * 4 = 36.
            var at = (y * width + x) * 4;
            return new Color(rgba[at] / 255f, rgba[at + 1] / 255f, rgba[at + 2] / 255f);
        }
    }

    public void Save(string path)
    {
        // PNG rows run from the top, so the rows are reversed, into a new array that leaves rgba
        // unchanged when alpha is overwritten.
        var rowsFromTop = rgba.Chunk(width * 4).Reverse().SelectMany(row => row).ToArray();
        for (var alpha = 3; alpha < rowsFromTop.Length; alpha += 4)
            rowsFromTop[alpha] = byte.MaxValue;

        using var image = SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque), rowsFromTop);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.Span);
    }
}
