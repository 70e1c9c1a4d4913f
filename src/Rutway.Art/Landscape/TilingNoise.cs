namespace Rutway.Art.Landscape;

/// <summary>Patterns over the unit square whose opposite edges meet, for textures that repeat.</summary>
internal static class TilingNoise
{
    /// <summary>Soft noise in 0..1 with a number of blobs along a side, and finer octaves on top.</summary>
    public static float Clouds(Vector2 uv, int blobs, int octaves, int seed)
    {
        var (sum, total, strength) = (0f, 0f, 1f);
        for (var octave = 0; octave < octaves; octave++, blobs *= 2, strength *= 0.6f)
        {
            var (column, row) = (Mathf.FloorToInt(uv.X * blobs), Mathf.FloorToInt(uv.Y * blobs));
            var (u, v) = (Mathf.Ease(uv.X * blobs - column), Mathf.Ease(uv.Y * blobs - row));
            var bottom = float.Lerp(Roll(column, row, blobs, seed), Roll(column + 1, row, blobs, seed), u);
            var top = float.Lerp(Roll(column, row + 1, blobs, seed), Roll(column + 1, row + 1, blobs, seed), u);
            sum += strength * float.Lerp(bottom, top, v);
            total += strength;
            seed++;
        }

        return sum / total;
    }

    /// <summary>
    /// Scatters one point in each of a number of cells along a side. Gives the offset from the nearest and the distance to the border
    /// with the next, both in cells, and a die in 0..1 that belongs to the nearest.
    /// </summary>
    public static (Vector2 Offset, float Border, float Die) Cells(Vector2 uv, int cells, int seed)
    {
        var point = uv * cells;
        var (nearest, second, offset, die) = (9f, 9f, Vector2.Zero, 0f);
        for (var row = Mathf.FloorToInt(point.Y) - 1; row <= point.Y + 1f; row++)
        {
            for (var column = Mathf.FloorToInt(point.X) - 1; column <= point.X + 1f; column++)
            {
                var away = point - new Vector2(column + Roll(column, row, cells, seed), row + Roll(column, row, cells, seed + 1));
                var distance = away.Length();
                second = MathF.Min(second, MathF.Max(distance, nearest));
                if (distance < nearest)
                    (nearest, offset, die) = (distance, away, Roll(column, row, cells, seed + 2));
            }
        }

        return (offset, second - nearest, die);
    }

    private static float Roll(int column, int row, int period, int seed) => Noise.White((column + period) % period, (row + period) % period, seed);
}
