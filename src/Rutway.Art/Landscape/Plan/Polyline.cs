namespace Rutway.Art.Landscape.Plan;

/// <summary>Lines on the map.</summary>
internal static class Polyline
{
    /// <summary>A smooth curve through the given points, as points about a spacing apart.</summary>
    public static Vector2[] Through(IReadOnlyList<Vector2> controls, float spacing)
    {
        List<Vector2> points = [];
        for (var i = 0; i + 1 < controls.Count; i++)
        {
            var (from, to) = (controls[i], controls[i + 1]);
            var length = Vector2.Distance(from, to);
            var (leaving, arriving) = (from + Heading(controls, i) * length / 3f, to - Heading(controls, i + 1) * length / 3f);
            var steps = Math.Max(1, Mathf.RoundToInt(length / spacing));
            for (var step = 0; step < steps; step++)
            {
                var t = step / (float)steps;
                var s = 1f - t;
                points.Add(s * s * s * from + 3f * s * s * t * leaving + 3f * s * t * t * arriving + t * t * t * to);
            }
        }

        return [.. points, controls[^1]];
    }

    /// <summary>Where on a segment the point nearest to another lies, 0..1.</summary>
    public static float Along(Vector2 from, Vector2 to, Vector2 point) =>
        Mathf.Clamp01(Vector2.Dot(point - from, to - from) / Vector2.DistanceSquared(from, to));

    public static float Distance(ReadOnlySpan<Vector2> line, Vector2 point)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var foot = Vector2.Lerp(line[i], line[i + 1], Along(line[i], line[i + 1], point));
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(foot, point));
        }

        return MathF.Sqrt(nearest);
    }

    // The shorter neighbouring span has more say, which keeps a short straight straight.
    private static Vector2 Heading(IReadOnlyList<Vector2> controls, int index)
    {
        var before = controls[index] - controls[Math.Max(index - 1, 0)];
        var after = controls[Math.Min(index + 1, controls.Count - 1)] - controls[index];
        return Vector2.Normalize(before / MathF.Max(before.LengthSquared(), 1f) + after / MathF.Max(after.LengthSquared(), 1f));
    }
}
