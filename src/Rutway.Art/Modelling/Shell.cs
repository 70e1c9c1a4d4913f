namespace Rutway.Art.Modelling;

/// <summary>One part of a model before it is shaded: points, and the polygons between them.</summary>
internal sealed class Shell
{
    public List<Vector3> Points { get; } = [];

    /// <summary>Each runs clockwise when seen from outside.</summary>
    public List<int[]> Faces { get; } = [];

    /// <summary>Joins each ring to the next. All rings have the same number of points.</summary>
    public static Shell Skin(IReadOnlyList<Vector3[]> rings, bool closedRings, bool capped)
    {
        var shell = new Shell();
        var count = rings[0].Length;
        foreach (var ring in rings)
        {
            if (ring.Length != count)
                throw new ArgumentException($"A ring of {ring.Length} points cannot be joined to one of {count}.", nameof(rings));

            shell.Points.AddRange(ring);
        }

        for (var start = 0; start + count < shell.Points.Count; start += count)
        {
            for (var i = 0; i < (closedRings ? count : count - 1); i++)
            {
                var next = (i + 1) % count;
                shell.Faces.Add([start + i, start + next, start + count + next, start + count + i]);
            }
        }

        if (capped)
        {
            shell.Faces.Add([.. Enumerable.Range(0, count).Reverse()]);
            shell.Faces.Add([.. Enumerable.Range(shell.Points.Count - count, count)]);
        }

        return shell;
    }

    /// <summary>The face's outward direction, as long as its area.</summary>
    public Vector3 AreaNormal(int[] face)
    {
        var sum = Vector3.Zero;
        for (var i = 1; i + 1 < face.Length; i++)
            sum += Vector3.Cross(Points[face[i]] - Points[face[0]], Points[face[i + 1]] - Points[face[0]]);

        return sum / 2f;
    }

    /// <summary>Turns a shell that encloses a space the right side out, whichever way its rings were drawn.</summary>
    public Shell FacingOut()
    {
        var centre = Points.Aggregate(Vector3.Add) / Points.Count;
        return Faces.Sum(face => Vector3.Dot(AreaNormal(face), Points[face[0]] - centre)) < 0f ? Flipped() : this;
    }

    public Shell Facing(Vector3 direction) => Faces.Sum(face => Vector3.Dot(AreaNormal(face), direction)) < 0f ? Flipped() : this;

    public Shell Flipped()
    {
        Faces.ForEach(Array.Reverse);
        return this;
    }

    /// <summary>Cuts a face, convex or not, into triangles, given as positions within the face.</summary>
    public IEnumerable<(int A, int B, int C)> Triangulate(int[] face, Vector3 normal)
    {
        var left = Enumerable.Range(0, face.Length).ToList();
        for (int i = 1, misses = 0; left.Count > 2; i %= left.Count)
        {
            var (a, b, c) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
            if (misses < left.Count && !IsEar(a, b, c))
            {
                (i, misses) = (i + 1, misses + 1);
                continue;
            }

            if (Turn(a, b, c) > 1e-10f)
                yield return (a, b, c);

            left.RemoveAt(i);
            (i, misses) = (i + 1, 0);
        }

        float Turn(int a, int b, int c) =>
            Vector3.Dot(Vector3.Cross(Points[face[b]] - Points[face[a]], Points[face[c]] - Points[face[a]]), normal);

        bool IsEar(int a, int b, int c) =>
            Turn(a, b, c) > 0f && !left.Exists(p => p != a && p != b && p != c && Turn(a, b, p) >= 0f && Turn(b, c, p) >= 0f && Turn(c, a,
                p) >= 0f);
    }
}
