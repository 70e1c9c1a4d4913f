namespace Rutway.Engine.Graphics;

/// <summary>A round cord through points of the world: a rope, a wire, a route. Its uv runs round it and, in metres, along it.</summary>
public sealed class LineRenderer(Material material) : Renderer
{
    private const int Sides = 5;
    private const int RingLength = Sides + 1;

    private readonly Mesh _mesh = new() { Name = "Line" };
    private Vector3[] _points = [];
    private bool _isStale;
    private Vector3 _eye;
    private float _metresPerPixel;

    public Material Material { get; set; } = material;

    /// <summary>The cord's diameter, in metres.</summary>
    public float Width
    {
        get;
        set => (field, _isStale) = (value, true);
    } = 0.03f;

    /// <summary>
    /// The fewest pixels across that the cord takes in the main camera's picture, however far it runs: a cord thinner than a pixel
    /// falls between the samples and shows as a dotted line. 0 keeps its true width everywhere.
    /// </summary>
    public float MinPixels
    {
        get;
        set => (field, _isStale) = (value, true);
    }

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

    protected internal override void Submit(RenderView view)
    {
        // The shadow map takes the cord as the main camera last saw it, so that the cord and its shadow agree.
        if (MinPixels > 0f && !view.IsShadow && view.Camera.IsMain && !view.Camera.IsOrthographic)
        {
            var metresPerPixel = 2f * MathF.Tan(view.Camera.FieldOfView * 0.5f * Mathf.Deg2Rad) / MathF.Max(1f, view.Camera.PixelSize.Y);
            if (view.Position != _eye || metresPerPixel != _metresPerPixel)
                (_eye, _metresPerPixel, _isStale) = (view.Position, metresPerPixel, true);
        }

        view.Draw(CurrentMesh(), Material, Matrix4x4.Identity);
    }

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
        var width = MathF.Max(Width, Vector3.Distance(_points[point], _eye) * _metresPerPixel * MinPixels);
        for (var side = 0; side < RingLength; side++)
        {
            var (sin, cos) = MathF.SinCos(side * MathF.Tau / Sides);
            var vertex = point * RingLength + side;
            _mesh.Normals[vertex] = frame.Rotate(new Vector3(cos, sin, 0f));
            _mesh.Positions[vertex] = _points[point] + _mesh.Normals[vertex] * (width * 0.5f);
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
