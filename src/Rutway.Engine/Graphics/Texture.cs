namespace Rutway.Engine.Graphics;

/// <summary>A picture that shaders can read. Row 0 is the bottom one.</summary>
public abstract class Texture(int width, int height, TextureFormat format) : GraphicsResource
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public TextureFormat Format { get; } = format;

    /// <summary>Whether it has smaller copies for the distance. Only such textures lose detail at a lower texture quality.</summary>
    public bool HasMipmaps { get; init; }

    /// <summary>Whether it tiles; otherwise its edge stretches on.</summary>
    public bool Repeats { get; init; }

    /// <summary>Whether neighbouring texels blend.</summary>
    public bool IsSmooth { get; init; } = true;

    public int BytesPerPixel => Format switch
    {
        TextureFormat.R8 => 1,
        TextureFormat.RHalf => 2,
        TextureFormat.RgbaHalf => 8,
        _ => 4,
    };
}
