namespace Rutway.Engine.Graphics;

/// <summary>A round cord through points of the world: a rope, a wire, a route. Its uv runs round it and, in metres, along it.</summary>
public sealed class LineRenderer(Material material) : Renderer
{
    private const int Sides = 5;
    private const int RingLength = Sides + 1;

    private readonly Mesh _mesh = new() { Name = "Line" };
    private Vector3[] _points = [];
    private bool _isStale;

    public Material Material { get; set; } = material;

    /// <summary>The cord's diameter, in metres.</summary>
    public float Width
    {
        get;
        set => (field, _isStale) = (value, true);
    } = 0.03f;

    public ReadOnlySpan<Vector3> Points => _points;

    public override Bounds Bounds => CurrentMesh().Bounds;

    /// <summary>Allocates only when the number of points changes.</summary>
    public void SetPoints(params ReadOnlySpan<Vector3> points)
    {
        if (points.Length != _points.Length)
            _points = new Vector3[points.Length];

        points.CopyTo(_points);
        _isStale = true;
    }

    protected internal override void Submit(RenderView view) => view.Draw(CurrentMesh(), Material, Matrix4x4.Identity);

    protected override void OnDestroy() => _mesh.Destroy();

    private Mesh CurrentMesh()
    {
        if (!_isStale)
            return _mesh;

        _isStale = false;
        if (_mesh.Positions.Length != _points.Length * RingLength)
            Resize();

        var (frame, travelled) = (Quaternion.Identity, 0f);
        for (var i = 0; i < _points.Length; i++)
        {
            var previous = _points[Math.Max(i - 1, 0)];
            var along = _points[Math.Min(i + 1, _points.Length - 1)] - previous;
            // Turning the last ring as little as possible keeps the cord from twisting.
            if (along != Vector3.Zero)
                frame = Rotation.FromTo(frame.Rotate(Vector3.UnitZ), along) * frame;

            travelled += Vector3.Distance(previous, _points[i]);
            PlaceRing(i, frame, travelled);
        }

        _mesh.Apply();
        return _mesh;
    }

    private void PlaceRing(int point, Quaternion frame, float travelled)
    {
        for (var side = 0; side < RingLength; side++)
        {
            var (sin, cos) = MathF.SinCos(side * MathF.Tau / Sides);
            var vertex = point * RingLength + side;
            _mesh.Normals[vertex] = frame.Rotate(new Vector3(cos, sin, 0f));
            _mesh.Positions[vertex] = _points[point] + _mesh.Normals[vertex] * (Width * 0.5f);
            _mesh.Uvs[vertex] = new Vector2(side / (float)Sides, travelled);
        }
    }

    private void Resize()
    {
        var vertices = _points.Length * RingLength;
        (_mesh.Positions, _mesh.Normals, _mesh.Uvs) = (new Vector3[vertices], new Vector3[vertices], new Vector2[vertices]);
        var corners = Enumerable.Range(0, Math.Max(vertices - RingLength, 0)).Where(i => i % RingLength < Sides);
        _mesh.Indices = [.. corners.SelectMany(i => new[] { i, i + 1, i + RingLength, i + 1, i + RingLength + 1, i + RingLength })];
    }
}
