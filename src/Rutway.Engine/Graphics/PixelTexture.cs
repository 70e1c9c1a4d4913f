using System.Runtime.InteropServices;

namespace Rutway.Engine.Graphics;

/// <summary>A texture whose pixels are written by the program, in one or more layers. After a change, call <see cref="Apply"/>.</summary>
public abstract class PixelTexture : Texture
{
    private readonly byte[] _bytes;

    private protected PixelTexture(int width, int height, int layers, TextureFormat format) : base(width, height, format)
    {
        Layers = layers;
        _bytes = new byte[width * height * layers * BytesPerPixel];
    }

    public int Layers { get; }

    /// <summary>All layers, one after another.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes;

    /// <summary>One layer's pixels, row by row from the bottom, as bytes, halves, floats or whatever suits the format.</summary>
    public Span<T> Pixels<T>(int layer = 0) where T : unmanaged
    {
        var length = Width * Height * BytesPerPixel;
        return MemoryMarshal.Cast<byte, T>(_bytes.AsSpan(layer * length, length));
    }

    /// <summary>The channels as they are stored; a format of bytes gives 0..1, and a single-channel one red alone.</summary>
    public Color GetPixel(int x, int y, int layer = 0)
    {
        var index = y * Width + x;
        switch (Format)
        {
            case TextureFormat.R8:
                return new Color(Pixels<byte>(layer)[index] / 255f, 0f, 0f);
            case TextureFormat.RHalf:
                return new Color((float)Pixels<Half>(layer)[index], 0f, 0f);
            case TextureFormat.RFloat:
                return new Color(Pixels<float>(layer)[index], 0f, 0f);
            case TextureFormat.RgbaHalf:
                var halves = Pixels<Half>(layer)[(index * 4)..];
                return new Color((float)halves[0], (float)halves[1], (float)halves[2], (float)halves[3]);
            default:
                var bytes = Pixels<byte>(layer)[(index * 4)..];
                return new Color(bytes[0] / 255f, bytes[1] / 255f, bytes[2] / 255f, bytes[3] / 255f);
        }
    }

    /// <summary>Stores the channels as they are; a single-channel format keeps red.</summary>
    public void SetPixel(int x, int y, Color color, int layer = 0)
    {
        var index = y * Width + x;
        switch (Format)
        {
            case TextureFormat.R8:
                Pixels<byte>(layer)[index] = Color.ToByte(color.R);
                break;
            case TextureFormat.RHalf:
                Pixels<Half>(layer)[index] = (Half)color.R;
                break;
            case TextureFormat.RFloat:
                Pixels<float>(layer)[index] = color.R;
                break;
            case TextureFormat.RgbaHalf:
                var halves = Pixels<Half>(layer)[(index * 4)..];
                (halves[0], halves[1], halves[2], halves[3]) = ((Half)color.R, (Half)color.G, (Half)color.B, (Half)color.A);
                break;
            default:
                var bytes = Pixels<byte>(layer)[(index * 4)..];
                (bytes[0], bytes[1]) = (Color.ToByte(color.R), Color.ToByte(color.G));
                (bytes[2], bytes[3]) = (Color.ToByte(color.B), Color.ToByte(color.A));
                break;
        }
    }

    /// <summary>Colours a layer by a function of each pixel's centre, from (0, 0) to (1, 1). It is called from several threads.</summary>
    public void Paint(Func<Vector2, Color> colorAt, int layer = 0)
    {
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, colorAt(new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height)), layer);
        });
        Apply();
    }

    public void Apply() => Touch();
}
