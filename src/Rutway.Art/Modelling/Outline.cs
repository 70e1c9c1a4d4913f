namespace Rutway.Art.Modelling;

/// <summary>Flat closed shapes to extrude, loft and sweep. Angles are in degrees, from +X towards +Y.</summary>
public static class Outline
{
    public static Vector2[] Rectangle(float width, float height) => Between(-width / 2f, -height / 2f, width / 2f, height / 2f);

    public static Vector2[] Between(float left, float bottom, float right, float top) =>
        [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];

    public static Vector2[] Circle(float radius, int sides) =>
        [.. Enumerable.Range(0, sides).Select(i => Polar(radius, 360f * (i + 0.5f) / sides))];

    /// <summary>Points along part of a circle, with both ends.</summary>
    public static Vector2[] Arc(Vector2 centre, float radius, float from, float to, int steps) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => centre + Polar(radius, from + (to - from) * i / steps))];

    public static Vector2 Polar(float radius, float degrees) =>
        new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad)) * radius;

    /// <summary>Completes a shape from its half on the +X side.</summary>
    public static Vector2[] Symmetric(params Vector2[] half) =>
        [.. half, .. Enumerable.Reverse(half).Where(point => point.X != 0f).Select(point => point with { X = -point.X })];

    /// <summary>The closed shape of a sheet bent along an open line; it thickens to the left of the line.</summary>
    public static Vector2[] Sheet(Vector2[] line, float thickness) =>
        [.. line, .. line.Select((point, i) => point + Mitre(line[Math.Max(i - 1, 0)], point,
            line[Math.Min(i + 1, line.Length - 1)]) * thickness).Reverse()];

    /// <summary>Replaces each corner by a curve of <paramref name="steps"/> edges that starts <paramref name="reach"/> before it.</summary>
    public static Vector2[] Rounded(this Vector2[] outline, float reach, int steps = 3) =>
        [.. Paths.Rounded([.. outline.Select(point => new Vector3(point, 0f))], reach, steps, closed: true)
            .Select(p => new Vector2(p.X, p.Y))];

    /// <summary>Moves every edge inwards; a negative distance grows the shape.</summary>
    public static Vector2[] Inset(this Vector2[] outline, float distance)
    {
        var inwards = outline.SignedArea() < 0f ? -distance : distance;
        return [.. outline.Select((point, i) => point + Mitre(outline[(i + outline.Length - 1) % outline.Length], point,
            outline[(i + 1) % outline.Length]) * inwards)];
    }

    public static Vector2[] Moved(this Vector2[] outline, float x, float y) => [.. outline.Select(point => point + new Vector2(x, y))];

    /// <summary>Lays the shape flat as a plan (x, z).</summary>
    public static Vector3[] AtY(this Vector2[] plan, float y) => [.. plan.Select(point => new Vector3(point.X, y, point.Y))];

    /// <summary>Stands the shape up as a side view (z, y).</summary>
    public static Vector3[] AtX(this Vector2[] side, float x) => [.. side.Select(point => new Vector3(x, point.Y, point.X))];

    /// <summary>Stands the shape up as a front view (x, y).</summary>
    public static Vector3[] AtZ(this Vector2[] front, float z) => [.. front.Select(point => new Vector3(point, z))];

    /// <summary>Positive when the points run from +X towards +Y.</summary>
    public static float SignedArea(this Vector2[] outline)
    {
        var twice = 0f;
        for (var i = 0; i < outline.Length; i++)
            twice += Vector2.Cross(outline[i], outline[(i + 1) % outline.Length]);

        return twice / 2f;
    }

    /// <summary>The step that moves both edges at a corner one unit to their left.</summary>
    private static Vector2 Mitre(Vector2 previous, Vector2 corner, Vector2 next)
    {
        var (arriving, leaving) = ((corner - previous).Normalized(), (next - corner).Normalized());
        var along = (arriving + leaving).Normalized();
        var stretch = MathF.Max(Vector2.Dot(along, arriving), Vector2.Dot(along, leaving));
        return new Vector2(-along.Y, along.X) / MathF.Max(stretch, 0.35f);
    }
}
