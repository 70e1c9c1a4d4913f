/*
 * Builds one tiling texture when the type is first used: three channels of layered gradient noise,
 * starting at 4, 8 and 16 cells a side, and a fourth of distances to scattered points. Both kinds
 * wrap their cell numbers, so opposite edges meet without a seam.
 */
namespace Rutway.Desktop.Rendering;

/// <summary>The tiling noise that every shader can read as _NoiseMap.</summary>
internal static class NoiseMap
{
    private const int Size = 256;
    private const int Cells = 12;

    public static Texture2D Texture { get; } = Build();

    private static Texture2D Build()
    {
        var texture = new Texture2D(Size, Size, TextureFormat.Rgba8) { Name = "Noise", Repeats = true, HasMipmaps = true };
        texture.Paint(uv => new Color(Cloud(uv, 4, seed: 10), Cloud(uv, 8, seed: 20), Cloud(uv, 16, seed: 30), DistanceToCell(uv)));
        return texture;
    }

    private static float Cloud(Vector2 uv, int period, int seed)
    {
        var sum = 0.5f;
        // Cells double until each spans two texels, so a period of 4 sums six layers, 4 to 128,
        // with seeds 10 to 15.
        for (var weight = 0.62f; period <= Size / 2; period *= 2, weight *= 0.52f)
            sum += weight * Gradient(uv * period, period, seed++);

        return sum;
    }

    private static float Gradient(Vector2 point, int period, int seed)
    {
        var (x, y) = ((int)point.X, (int)point.Y);
        var (across, up) = (Mathf.Ease(point.X - x), Mathf.Ease(point.Y - y));
        return Mathf.Lerp(Mathf.Lerp(Slope(x, y), Slope(x + 1, y), across), Mathf.Lerp(Slope(x, y + 1), Slope(x + 1, y + 1), across), up);

        float Slope(int column, int row)
        {
            // The remainder gives column 4 of a period of 4 the slope of column 0, which closes
            // the seam.
            var (sin, cos) = MathF.SinCos(Noise.White(column % period, row % period, seed) * MathF.Tau);
            return cos * (point.X - column) + sin * (point.Y - row);
        }
    }

    private static float DistanceToCell(Vector2 uv)
    {
        // Adding 12 keeps the left neighbour's number positive: 11 % 12 is the last cell, where -1
        // % 12 would stay -1. Distances stop at 1.
        var (point, nearest) = (uv * Cells + new Vector2(Cells), 1f);
        for (var i = 0; i < 9; i++)
        {
            var (x, y) = ((int)point.X + i % 3 - 1, (int)point.Y + i / 3 - 1);
            var center = new Vector2(x + Noise.White(x % Cells, y % Cells, 1), y + Noise.White(x % Cells, y % Cells, 2));
            nearest = MathF.Min(nearest, Vector2.Distance(point, center));
        }

        return nearest;
    }
}
