namespace Rutway.Desktop.Rendering;

/// <summary>
/// The smaller levels of a texture of bytes, made on the processor: each texel is the mean of the four beneath it, in linear light
/// for sRGB colour. A software driver makes its own slowly, and compiles a program for each format the first time. It keeps every
/// level, so that a change to a part of the texture remakes only the texels above that part.
/// </summary>
internal sealed unsafe class MipChain
{
    /// <summary>A region of more texels than this is shared out among the processors, a row to each.</summary>
    private const int ParallelTexels = 1 << 15;

    private static readonly float[] ToLinear = [.. Enumerable.Range(0, 256).Select(value => SrgbToLinear(value / 255f))];
    private static readonly byte[] FromLinear = [.. Enumerable.Range(0, LinearSteps + 1).Select(step => Color.ToByte(LinearToSrgb(step / (float)LinearSteps)))];

    private const int LinearSteps = 4095;

    private readonly byte[][] _levels;
    private readonly int _channels;
    private readonly bool _isSrgb;

    /// <param name="channels">Bytes per texel: 1 or 4.</param>
    /// <param name="isSrgb">The first three of four channels hold sRGB colour; the fourth is linear.</param>
    public MipChain(int width, int height, int layers, int channels, bool isSrgb)
    {
        (Width, Height, Layers, _channels, _isSrgb) = (width, height, layers, channels, isSrgb && channels == 4);
        _levels = new byte[int.Log2(Math.Max(width, height))][];
        for (var level = 1; level <= _levels.Length; level++)
        {
            var (levelWidth, levelHeight) = SizeOf(level);
            _levels[level - 1] = new byte[levelWidth * levelHeight * channels * layers];
        }
    }

    public int Width { get; }

    public int Height { get; }

    public int Layers { get; }

    /// <summary>The levels below the full-size one.</summary>
    public int Count => _levels.Length;

    public (int Width, int Height) SizeOf(int level) => (Math.Max(1, Width >> level), Math.Max(1, Height >> level));

    /// <summary>Every layer of a level from 1 on, one after another.</summary>
    public ReadOnlySpan<byte> Level(int level) => _levels[level - 1];

    /// <summary>Remakes what lies above a region of the full-size level, and tells each level's share of it.</summary>
    /// <param name="full">Every layer of the full-size level, one after another.</param>
    /// <param name="changed">In texels of the full-size level.</param>
    /// <param name="remade">Hears, at each level's index less one, the region of it that was remade: room for <see cref="Count"/>.</param>
    /// <returns>How many levels, from level 1 down, were remade. A texture's bytes change while the player drives, so nothing here
    /// allocates: the caller's span takes the regions, and only a region large enough to share out makes work for other threads.</returns>
    public int Update(ReadOnlySpan<byte> full, PixelRegion changed, Span<PixelRegion> remade)
    {
        var (x0, y0, x1, y1) = (changed.X, changed.Y, changed.X + changed.Width, changed.Y + changed.Height);
        for (var level = 1; level <= Count; level++)
        {
            var (width, height) = SizeOf(level);
            (x0, y0, x1, y1) = (x0 >> 1, y0 >> 1, Math.Min(width, (x1 + 1) >> 1), Math.Min(height, (y1 + 1) >> 1));
            if (x1 <= x0 || y1 <= y0)
                return level - 1;

            var below = level == 1 ? full : _levels[level - 2];
            var (belowWidth, belowHeight) = SizeOf(level - 1);
            var (belowLength, length) = (belowWidth * belowHeight * _channels, width * height * _channels);
            var region = new PixelRegion(x0, y0, x1 - x0, y1 - y0);
            fixed (byte* belowLayers = below, levelLayers = _levels[level - 1])
            {
                for (var layer = 0; layer < Layers; layer++)
                {
                    var source = belowLayers + layer * belowLength;
                    var target = levelLayers + layer * length;
                    if (region.Width * region.Height < ParallelTexels)
                    {
                        for (var y = region.Y; y < region.Y + region.Height; y++)
                            HalveRow(source, belowWidth, belowHeight, target, width, region, y);
                    }
                    else
                    {
                        HalveInParallel(source, belowWidth, belowHeight, target, width, region);
                    }
                }
            }

            remade[level - 1] = region;
        }

        return Count;
    }

    // Apart, so that the closure that carries the rows to other threads is made only for a region that is shared out.
    private void HalveInParallel(byte* below, int belowWidth, int belowHeight, byte* level, int width, PixelRegion region) =>
        Parallel.For(region.Y, region.Y + region.Height, y => HalveRow(below, belowWidth, belowHeight, level, width, region, y));

    private void HalveRow(byte* below, int belowWidth, int belowHeight, byte* level, int width, PixelRegion region, int y)
    {
        // A side of one texel stays one, so the pair beneath it may be a single row or column.
        var (row0, row1) = (Math.Min(2 * y, belowHeight - 1), Math.Min(2 * y + 1, belowHeight - 1));
        for (var x = region.X; x < region.X + region.Width; x++)
        {
            var (column0, column1) = (Math.Min(2 * x, belowWidth - 1), Math.Min(2 * x + 1, belowWidth - 1));
            var (a, b, c, d) = ((row0 * belowWidth + column0) * _channels, (row0 * belowWidth + column1) * _channels,
                (row1 * belowWidth + column0) * _channels, (row1 * belowWidth + column1) * _channels);
            var target = (y * width + x) * _channels;
            for (var channel = 0; channel < _channels; channel++)
            {
                level[target + channel] = _isSrgb && channel < 3
                    ? FromLinear[(int)((ToLinear[below[a + channel]] + ToLinear[below[b + channel]] + ToLinear[below[c + channel]]
                        + ToLinear[below[d + channel]]) * (LinearSteps / 4f) + 0.5f)]
                    : (byte)((below[a + channel] + below[b + channel] + below[c + channel] + below[d + channel] + 2) >> 2);
            }
        }
    }

    private static float SrgbToLinear(float value) => value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);

    private static float LinearToSrgb(float value) => value <= 0.0031308f ? value * 12.92f : 1.055f * MathF.Pow(value, 1f / 2.4f) - 0.055f;
}
