using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>Collects wood and leaf cards into a mesh for the tree shader.</summary>
internal sealed class PlantBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector4> _extras = [];
    private readonly List<int> _indices = [];

    /// <summary>A trunk or a branch through points, tapering between two radii.</summary>
    public void Limb(Rect bark, Color color, Vector3[] path, float rootRadius, float tipRadius, int sides)
    {
        var first = _positions.Count;
        var facing = Rotation.FromTo(Vector3.UnitY, Vector3.Normalize(path[^1] - path[0]));
        foreach (var point in path)
        {
            var along = Vector3.Distance(path[0], point) / Vector3.Distance(path[0], path[^1]);
            for (var side = 0; side <= sides; side++)
            {
                var outward = (facing * Rotation.Yaw(-360f * side / sides)).Rotate(Vector3.UnitZ);
                var radius = float.Lerp(rootRadius, tipRadius, along) * (along == 0f ? 1.25f : 1f);
                Add(point + outward * radius, outward, bark.At(side / (float)sides, along), color, Vector4.Zero);
            }
        }

        _indices.AddRange(Grids.Triangles(sides + 1, path.Length).Select(index => first + index));
    }

    /// <summary>Adds a corner of leaf. Its shade multiplies the plant's own leaf colour, and its openness the light.</summary>
    public int Leaf(Vector3 position, Vector3 normal, Vector2 uv, float shade, float openness, float flutter = 0f) =>
        Add(position, normal, uv, Color.Gray(shade).WithAlpha(openness), new Vector4(0f, 0f, flutter, 1f));

    /// <summary>Joins corners into a fan around the first.</summary>
    public void Fan(params ReadOnlySpan<int> corners)
    {
        for (var i = 1; i + 1 < corners.Length; i++)
            _indices.AddRange(corners[0], corners[i], corners[i + 1]);
    }

    /// <summary>A square card that turns to the viewer, lit as a part of the ball around the heart of its crown.</summary>
    public void Clump(Rect cell, Vector3 center, float radius, float roll, Vector3 heart, Color color)
    {
        Span<int> corners = stackalloc int[4];
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 1 or 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            var offset = Vector2.Transform((corner * 2f - Vector2.One) * radius, Matrix3x2.CreateRotation(roll * Mathf.Deg2Rad));
            var normal = (center - heart).Normalized() + Vector3.UnitY * (0.35f + 0.4f * offset.Y / radius);
            var open = color.A * (corner.Y > 0f ? 1f : 0.72f);
            corners[i] = Add(center, normal, cell.At(corner.X, corner.Y), color.WithAlpha(open), new Vector4(offset, 1f, 1f));
        }

        Fan(corners);
    }

    public Mesh Build(string name) => new()
    {
        Name = name,
        Positions = [.. _positions],
        Normals = [.. _normals],
        Colors = [.. _colors],
        Uvs = [.. _uvs],
        Extras = [.. _extras],
        Indices = [.. _indices],
    };

    private int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color, Vector4 extra)
    {
        _positions.Add(position);
        _normals.Add(normal.Normalized());
        _uvs.Add(uv);
        _colors.Add(color);
        _extras.Add(extra);
        return _positions.Count - 1;
    }
}
