namespace Rutway.Engine.Maths;

/// <summary>Repeatable noise, the same on every machine.</summary>
public static class Noise
{
    private const float Diagonal = 0.70710678f;

    private static readonly Vector2[] Gradients =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    /// <summary>Smooth noise in 0..1 with features about one unit across.</summary>
    public static float Perlin(float x, float y, int seed = 0) => 0.5f + 0.5f * Signed(x, y, seed);

    /// <summary>The same noise in -1..1.</summary>
    public static float Signed(float x, float y, int seed = 0)
    {
        var (column, row) = (Mathf.FloorToInt(x), Mathf.FloorToInt(y));
        var (u, v) = (x - column, y - row);
        var bottom = Mix(Slope(column, row, seed, u, v), Slope(column + 1, row, seed, u - 1f, v), u);
        var top = Mix(Slope(column, row + 1, seed, u, v - 1f), Slope(column + 1, row + 1, seed, u - 1f, v - 1f), u);
        return Mix(bottom, top, v) / Diagonal;
    }

    /// <summary>Octaves of <see cref="Signed"/> noise, each twice as fine and half as strong as the last, in -1..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        var (sum, total, strength) = (0f, 0f, 1f);
        for (var octave = 0; octave < octaves; octave++)
        {
            sum += strength * Signed(x / strength, y / strength, seed + octave);
            total += strength;
            strength *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>An unrelated value in 0..1 for every cell.</summary>
    public static float White(int x, int y, int seed = 0) => (Hash(x, y, seed) >> 8) / (float)(1 << 24);

    private static uint Hash(int x, int y, int seed)
    {
        var hash = (uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u ^ (uint)seed * 0xC2B2AE3Du;
        hash = (hash ^ hash >> 16) * 0x7FEB352Du;
        hash = (hash ^ hash >> 15) * 0x846CA68Bu;
        return hash ^ hash >> 16;
    }

    private static float Slope(int x, int y, int seed, float u, float v)
    {
        var gradient = Gradients[Hash(x, y, seed) & 7];
        return gradient.X * u + gradient.Y * v;
    }

    private static float Mix(float from, float to, float t) => from + (to - from) * (t * t * t * (t * (t * 6f - 15f) + 10f));
}
