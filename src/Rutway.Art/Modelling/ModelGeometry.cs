namespace Rutway.Art.Modelling;

/// <summary>The shaded vertices and triangles of a model, as its parts are merged.</summary>
internal sealed class ModelGeometry
{
    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<Finish> Finishes { get; } = [];

    /// <summary>1 for a vertex under the open sky, 0 for one deep in a crease.</summary>
    public List<float> Openness { get; } = [];

    public List<int> Indices { get; } = [];

    /// <summary>Normals are weighted by area: a large face stays flat, and all the curving happens on the bevel beside it.</summary>
    public void Add(Shell shell, Finish finish, float smoothAngle)
    {
        var limit = MathF.Cos(smoothAngle * Mathf.Deg2Rad) - 1e-4f;
        var weighted = shell.Faces.ConvertAll(shell.AreaNormal);
        var directions = weighted.ConvertAll(normal => normal.LengthSquared() > 1e-16f ? Vector3.Normalize(normal) : Vector3.Zero);
        var facesAt = new Dictionary<Vector3, List<int>>();
        for (var face = 0; face < shell.Faces.Count; face++)
        {
            foreach (var point in shell.Faces[face])
            {
                if (!facesAt.TryGetValue(shell.Points[point], out var faces))
                    facesAt[shell.Points[point]] = faces = [];
                if (!faces.Contains(face))
                    faces.Add(face);
            }
        }

        var vertices = new Dictionary<(Vector3, Vector3), int>();
        for (var face = 0; face < shell.Faces.Count; face++)
        {
            var corners = shell.Faces[face];
            foreach (var (a, b, c) in shell.Triangulate(corners, directions[face]))
                Indices.AddRange(Vertex(corners[a], face), Vertex(corners[b], face), Vertex(corners[c], face));
        }

        int Vertex(int point, int face)
        {
            var (position, normal) = (shell.Points[point], Vector3.Zero);
            foreach (var other in facesAt[position])
            {
                if (Vector3.Dot(directions[face], directions[other]) >= limit)
                    normal += weighted[other];
            }

            if (vertices.TryAdd((position, normal), Positions.Count))
            {
                Positions.Add(position);
                Normals.Add(Vector3.Normalize(normal));
                Finishes.Add(finish);
                Openness.Add(1f);
            }

            return vertices[(position, normal)];
        }
    }
}
