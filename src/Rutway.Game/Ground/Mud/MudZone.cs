using Rutway.Art.Landscape.Ground;
using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Graphics;

namespace Rutway.Game.Ground.Mud;

/// <summary>
/// A pit of mud laid over the ground as a dense sheet of its own. Wheels dent it and push up a rim; the dents heal once no truck is near.
/// Its rest surface tells the mud grip how deep a wheel stands in it. Only the blocks of the sheet that are dented, or border a dent,
/// are drawn cell by cell, and a change uploads only the rows of vertices that it moved.
/// </summary>
public sealed class MudZone(MudSheet sheet) : Component
{
    private const float Epsilon = 1e-5f;

    private readonly List<int> _candidates = new(256);
    private readonly List<int> _depthCandidates = new(64);
    private List<int> _indices = [];
    private List<int> _healed = [];
    private HashSet<int> _touched = [];
    private Mesh? _mesh;
    private Vector3[] _baseLocal = [];
    private float[] _offset = [];
    private float[] _restX = [], _restZ = [], _restY = [];
    private MudSpatialHash? _hash;
    private Bounds _meshBounds;

    /// <summary>For each block, how many of the vertices that bend its cells are moved; a block with any is drawn cell by cell.</summary>
    private int[] _movedNear = [];
    private bool[] _detailed = [];
    private bool _blocksChanged;

    /// <summary>The rows of vertices moved since the mesh last showed them.</summary>
    private int _firstMovedRow = int.MaxValue, _lastMovedRow = -1;

    /// <summary>Side of a cell of the vertex grid, in metres.</summary>
    public float HashCellSize { get; init; } = 0.25f;

    /// <summary>Added to the mesh bounds on every side, in metres.</summary>
    public float BoundsPadding { get; init; } = 0.1f;

    public MudSheet Sheet => sheet;

    /// <summary>The world bounds of the rest surface; only X and Z matter.</summary>
    public Bounds WorldBoundsXZ { get; private set; }

    public bool HasVertexData => _offset.Length > 0;

    /// <summary>Vertices that are dented or raised now.</summary>
    public int TouchedCount => _touched.Count;

    /// <summary>A vertex's offset along world up, in metres: negative in a dent, positive on a rim.</summary>
    public float OffsetOf(int vertex) => _offset[vertex];

    /// <summary>Fills a hollow with mud that wheels dent: the zone stands on an object of its own, at the mud's level over the bottom.</summary>
    public static MudZone Fill(SceneObject zone, MudPatch patch, float bottom)
    {
        var place = MudSurface.PlacementOf(patch, bottom);
        zone.Transform.SetPose(place.Position, place.Rotation);
        // Level mud throws no shadow, and its dents are too shallow to be worth a cascade's triangles.
        zone.Add(new MeshRenderer(null, MudSurface.Material) { CastsShadows = false });
        return zone.Add(new MudZone(MudSurface.Create(patch)));
    }

    protected override void OnCreate()
    {
        if (Owner.Get<MeshRenderer>() is not { } renderer)
        {
            Log.Error($"[MudZone] {Owner.Name} has no renderer, so it cannot be shown.");
            Enabled = false;
            return;
        }

        _mesh = renderer.Mesh = sheet.CreateMesh();
        // As many as the sheet needs drawn wholly cell by cell, which is the most that any mix of blocks and strips takes.
        var capacity = 6 * (sheet.Columns - 1) * (sheet.Rows - 1);
        (_mesh.Indices, _indices) = (new int[capacity], new List<int>(capacity));
        (_movedNear, _detailed) = (new int[sheet.BlockCount], new bool[sheet.BlockCount]);
        _blocksChanged = true;
        _baseLocal = [.. sheet.Positions];
        var count = _baseLocal.Length;
        _offset = new float[count];
        (_touched, _healed) = (new HashSet<int>(count), new List<int>(count));
        (_restX, _restZ, _restY) = (new float[count], new float[count], new float[count]);
        var toWorld = Transform.LocalToWorld;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < count; i++)
        {
            var world = Vector3.Transform(_baseLocal[i], toWorld);
            (_restX[i], _restY[i], _restZ[i]) = (world.X, world.Y, world.Z);
            (min, max) = (Vector3.Min(min, world), Vector3.Max(max, world));
        }

        WorldBoundsXZ = count == 0 ? new Bounds(Transform.Position, Transform.Position) : new Bounds(min, max);
        _hash = new MudSpatialHash(_restX, _restZ, HashCellSize);
        _meshBounds = _mesh.Bounds;
        Rebuild();
    }

    protected override void OnEnable()
    {
        if (HasVertexData)
            ActiveSet<MudZone>.Current.Join(this);
    }

    protected override void OnDisable() => ActiveSet<MudZone>.Current.Leave(this);

    protected override void OnDestroy() => _mesh?.Destroy();

    /// <summary>The dent at the vertex nearest to a point, and that vertex's rest height. A radius of 0 or less means two cells.</summary>
    public bool TryGetMudAtWorldPoint(Vector3 point, float queryRadius, out float depth, out float surfaceY)
    {
        (depth, surfaceY) = (0f, 0f);
        if (_hash is null || !HasVertexData || !ContainsXZ(point))
            return false;

        _hash.Query(point.X, point.Z, queryRadius > 0f ? queryRadius : 2f * HashCellSize, _depthCandidates);
        var (best, bestDistance) = (-1, float.MaxValue);
        foreach (var i in _depthCandidates)
        {
            var distance = Sq(_restX[i] - point.X) + Sq(_restZ[i] - point.Z);
            if (distance < bestDistance)
                (best, bestDistance) = (i, distance);
        }

        if (best < 0)
            return false;

        (depth, surfaceY) = (MathF.Max(-_offset[best], 0f), _restY[best]);
        return true;
    }

    public bool ContainsXZ(Vector3 point) =>
        point.X >= WorldBoundsXZ.Min.X && point.X <= WorldBoundsXZ.Max.X && point.Z >= WorldBoundsXZ.Min.Z && point.Z <= WorldBoundsXZ.Max.Z;

    /// <summary>Presses one wheel contact into the mud at once.</summary>
    public void ApplyContact(Vector3 contact, float load01, Vector3 velDir, in MudDeformParams p)
    {
        if (_hash is null)
            return;

        _hash.Query(contact.X, contact.Z, p.SpotRadius * p.RingOuter, _candidates);
        var travel = new Vector2(velDir.X, velDir.Z);
        var moving = travel.LengthSquared() > 1e-6f;
        if (moving)
            travel = travel.Length() > Epsilon ? Vector2.Normalize(travel) : Vector2.Zero;

        foreach (var i in _candidates)
        {
            var away = new Vector2(_restX[i] - contact.X, _restZ[i] - contact.Z);
            var d = away.Length();
            var q = d / MathF.Max(p.SpotRadius, 1e-4f);
            if (q >= p.RingOuter)
                continue;

            var dotVel = moving && d > 1e-4f ? Vector2.Dot(travel, away / d) : 0f;
            var target = MudDeformKernel.Evaluate(q, load01, dotVel, p);
            if (MathF.Abs(target) < Epsilon)
                continue;

            var next = MudDeformKernel.CombineOffset(_offset[i], target, p.MaxDepth, p.MaxRim);
            if (next != _offset[i])
            {
                Move(i, next);
                _touched.Add(i);
            }
        }
    }

    /// <summary>Heals the mud while no truck is within reach, and shows what changed.</summary>
    public void Tick(float truckDistance, float healDistance, float healSpeed, float dt)
    {
        if (truckDistance > healDistance && _touched.Count > 0)
        {
            var share = Mathf.Clamp01(1f - MathF.Exp(-healSpeed * dt));
            foreach (var i in _touched)
            {
                var next = _offset[i] * (1f - share);
                if (MathF.Abs(next) < 1e-4f)
                {
                    next = 0f;
                    _healed.Add(i);
                }

                Move(i, next);
            }

            foreach (var i in _healed)
                _touched.Remove(i);
            _healed.Clear();
        }

        if (_lastMovedRow >= 0 || _blocksChanged)
            Rebuild();
    }

    /// <summary>Sets a vertex's offset, and notes the rows to show again and the blocks that it brings into detail or lets go.</summary>
    private void Move(int vertex, float offset)
    {
        var change = (offset != 0f ? 1 : 0) - (_offset[vertex] != 0f ? 1 : 0);
        _offset[vertex] = offset;
        var row = vertex / sheet.Columns;
        (_firstMovedRow, _lastMovedRow) = (Math.Min(_firstMovedRow, row), Math.Max(_lastMovedRow, row));
        if (change == 0)
            return;

        var (firstColumn, firstRow, lastColumn, lastRow) = sheet.BlocksNear(vertex);
        for (var blockRow = firstRow; blockRow <= lastRow; blockRow++)
        {
            for (var blockColumn = firstColumn; blockColumn <= lastColumn; blockColumn++)
            {
                var block = blockRow * sheet.BlockColumns + blockColumn;
                _movedNear[block] += change;
                if (_detailed[block] != _movedNear[block] > 0)
                    (_detailed[block], _blocksChanged) = (!_detailed[block], true);
            }
        }
    }

    /// <summary>Moves the vertices of the rows that changed, with the normals around them, and covers the sheet anew if a block changed.</summary>
    private void Rebuild()
    {
        if (_mesh is null)
            return;

        if (_blocksChanged)
        {
            _blocksChanged = false;
            sheet.Triangulate(_detailed, _indices);
            _indices.CopyTo(_mesh.Indices);
            _mesh.UseIndices(_indices.Count);
            _mesh.ApplyIndices();
        }

        if (_lastMovedRow >= 0)
        {
            // Not normalised, so that an offset stays in world metres however the zone is scaled.
            var up = Vector3.TransformNormal(Vector3.UnitY, Transform.WorldToLocal);
            var positions = _mesh.Positions;
            var columns = sheet.Columns;
            for (var i = _firstMovedRow * columns; i < (_lastMovedRow + 1) * columns; i++)
            {
                positions[i] = _baseLocal[i] + up * _offset[i];
                _meshBounds = _meshBounds.Including(positions[i]);
            }

            // A moved vertex tilts the normals of the rows on either side of it as well.
            var (first, last) = (Math.Max(_firstMovedRow - 1, 0), Math.Min(_lastMovedRow + 1, sheet.Rows - 1));
            sheet.RecalculateNormals(positions, _mesh.Normals, first, last);
            _mesh.ApplyVertices(first * columns, (last - first + 1) * columns);
            (_firstMovedRow, _lastMovedRow) = (int.MaxValue, -1);
        }

        // The bounds only grow, enough for the deepest dent and the highest rim that the sheet has had.
        var padding = new Vector3(BoundsPadding);
        _mesh.Bounds = new Bounds(_meshBounds.Min - padding, _meshBounds.Max + padding);
    }

    private static float Sq(float value) => value * value;
}
