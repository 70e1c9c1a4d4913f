namespace Rutway.Art.Modelling;

/// <summary>Lines in space for pipes, rails and ropes to follow.</summary>
public static class Paths
{
    /// <summary>Replaces each corner by a curve of <paramref name="steps"/> edges that starts <paramref name="reach"/> before it.</summary>
    public static Vector3[] Rounded(Vector3[] path, float reach, int steps = 3, bool closed = false)
    {
        if (steps < 1 || reach <= 0f)
            return path;

        List<Vector3> points = [];
        for (var i = 0; i < path.Length; i++)
        {
            var corner = path[i];
            if (!closed && (i == 0 || i == path.Length - 1))
            {
                points.Add(corner);
                continue;
            }

            var start = Towards(corner, path[(i + path.Length - 1) % path.Length], reach);
            var end = Towards(corner, path[(i + 1) % path.Length], reach);
            for (var step = 0; step <= steps; step++)
            {
                var t = (float)step / steps;
                points.Add(Vector3.Lerp(Vector3.Lerp(start, corner, t), Vector3.Lerp(corner, end, t), t));
            }
        }

        return [.. points];
    }

    /// <summary>A rope or cable that hangs <paramref name="sag"/> below the straight line at its middle.</summary>
    public static Vector3[] Hanging(Vector3 from, Vector3 to, float sag, int steps = 8) =>
    [
        .. Enumerable.Range(0, steps + 1).Select(i => (float)i / steps)
            .Select(t => Vector3.Lerp(from, to, t) - Vector3.UnitY * (4f * sag * t * (1f - t))),
    ];

    // Stops short of the middle, so that the curves of two corners never meet.
    private static Vector3 Towards(Vector3 corner, Vector3 neighbour, float reach) =>
        Vectors.MoveTowards(corner, neighbour, MathF.Min(reach, 0.48f * Vector3.Distance(corner, neighbour)));
}
