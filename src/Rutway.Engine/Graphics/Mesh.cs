namespace Rutway.Engine.Graphics;

/// <summary>
/// Triangles, clockwise when seen from the front: the normal of a, b, c is cross(b - a, c - a). Every vertex array but
/// <see cref="Positions"/> may be empty. After changing a mesh that has been shown, call <see cref="Apply"/>.
/// </summary>
public sealed class Mesh : GraphicsResource
{
    /// <summary>How many of the latest partial changes are remembered; a device further behind uploads the whole mesh.</summary>
    private const int RecentChanges = 8;

    private Submesh[]? _submeshes;
    private Bounds? _bounds;
    private int _wholeVersion;
    private (int Version, MeshChange Change)[]? _recent;

    public Vector3[] Positions { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    /// <summary>The lit shader multiplies its colour by these, and reads alpha as baked openness (1: nothing hides the sky).</summary>
    public Color[] Colors { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Free for the shader. With the keyword VERTEX_SURFACE, the lit shader reads metallic, smoothness and glow from x, y, z.</summary>
    public Vector4[] Extras { get; set; } = [];

    public int[] Indices { get; set; } = [];

    public int SubmeshCount => _submeshes?.Length ?? 1;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Encloses the positions, unless it is set by hand after <see cref="Apply"/> for a shader that moves them.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Measure();
        set => _bounds = value;
    }

    public Submesh GetSubmesh(int index) => _submeshes?[index] ?? new Submesh(0, Indices.Length);

    /// <summary>Replaces the indices with one list of triangles for each material.</summary>
    public void SetSubmeshes(params IReadOnlyList<int[]> triangles)
    {
        Indices = [.. triangles.SelectMany(indices => indices)];
        _submeshes = new Submesh[triangles.Count];
        for (int i = 0, first = 0; i < triangles.Count; first += triangles[i++].Length)
            _submeshes[i] = new Submesh(first, triangles[i].Length);
    }

    /// <summary>
    /// Draws only the first indices, as submeshes of these lengths one after another, the rest of the array being kept: a mesh whose
    /// triangles come and go keeps one array as long as the most it needs. Show the change with <see cref="ApplyIndices"/>.
    /// </summary>
    public void UseIndices(params ReadOnlySpan<int> counts)
    {
        if (_submeshes?.Length != counts.Length)
            _submeshes = new Submesh[counts.Length];

        for (int i = 0, first = 0; i < counts.Length; first += counts[i++])
            _submeshes[i] = new Submesh(first, counts[i]);
    }

    /// <summary>Shows the arrays as they are now, and measures the bounds anew.</summary>
    public void Apply()
    {
        _bounds = null;
        Touch();
        _wholeVersion = Version;
    }

    /// <summary>
    /// Shows a change to some vertices alone, whose arrays kept their lengths, and measures the bounds anew. The device uploads
    /// only those vertices, so a mesh reshaped in each frame, such as dented mud, costs what changed.
    /// </summary>
    public void ApplyVertices(int first, int count) => Record(new MeshChange(first, count, Indices: false));

    /// <summary>Shows new indices, over vertex arrays that kept their lengths and values.</summary>
    public void ApplyIndices() => Record(new MeshChange(0, 0, Indices: true));

    /// <summary>All that changed after a version, or null when the whole mesh is to be shown again.</summary>
    public MeshChange? ChangesSince(int version)
    {
        if (_recent is null || version < _wholeVersion || Version - version > RecentChanges)
            return null;

        var (first, end, indices) = (int.MaxValue, 0, false);
        for (var v = version + 1; v <= Version; v++)
        {
            var (recorded, change) = _recent[v % RecentChanges];
            if (recorded != v)
                return null;

            indices |= change.Indices;
            if (change.VertexCount > 0)
                (first, end) = (Math.Min(first, change.FirstVertex), Math.Max(end, change.FirstVertex + change.VertexCount));
        }

        return end == 0 ? new MeshChange(0, 0, indices) : new MeshChange(first, end - first, indices);
    }

    /// <summary>Gives each vertex the area-weighted normal of the triangles that share it.</summary>
    public void RecalculateNormals()
    {
        if (Normals.Length == Positions.Length)
            Array.Clear(Normals);
        else
            Normals = new Vector3[Positions.Length];

        for (var i = 0; i < Indices.Length; i += 3)
        {
            var (a, b, c) = (Indices[i], Indices[i + 1], Indices[i + 2]);
            var normal = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            Normals[a] += normal;
            Normals[b] += normal;
            Normals[c] += normal;
        }

        foreach (ref var normal in Normals.AsSpan())
            normal = normal == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normal);
    }

    /// <summary>A mesh with arrays of its own, to be deformed without touching this one.</summary>
    public Mesh Copy() => new()
    {
        Name = Name,
        Positions = [.. Positions],
        Normals = [.. Normals],
        Colors = [.. Colors],
        Uvs = [.. Uvs],
        Extras = [.. Extras],
        Indices = [.. Indices],
        _submeshes = _submeshes is null ? null : [.. _submeshes],
    };

    private void Record(MeshChange change)
    {
        _bounds = null;
        Touch();
        (_recent ??= new (int, MeshChange)[RecentChanges])[Version % RecentChanges] = (Version, change);
    }

    private Bounds Measure()
    {
        var bounds = Positions.Length == 0 ? default : Bounds.Empty;
        foreach (var position in Positions)
            bounds = bounds.Including(position);

        return bounds;
    }
}
