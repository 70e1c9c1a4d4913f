using Rutway.Engine.Graphics;

namespace Rutway.Game.Ground.Mud;

/// <summary>
/// A pit of mud laid over the ground as a dense mesh of its own. Wheels dent it and push up a rim; the dents heal once no truck is near.
/// Its rest surface tells the mud grip how deep a wheel stands in it.
/// </summary>
public sealed class MudZone : Component
{
    private const float Epsilon = 1e-5f;

    private readonly List<int> _candidates = new(256);
    private readonly List<int> _depthCandidates = new(64);
    private List<int> _healed = [];
    private HashSet<int> _touched = [];
    private Mesh? _mesh;
    private Vector3[] _baseLocal = [];
    private float[] _offset = [];
    private float[] _restX = [], _restZ = [], _restY = [];
    private MudSpatialHash? _hash;
    private bool _dirty, _registered;
    private int _applyCount;

    /// <summary>Side of a cell of the vertex grid, in metres.</summary>
    public float HashCellSize { get; init; } = 0.25f;

    public int RecalcNormalsEvery { get; init; } = 2;

    /// <summary>Added to the mesh bounds on every side, in metres.</summary>
    public float BoundsPadding { get; init; } = 0.1f;

    /// <summary>The world bounds of the rest surface; only X and Z matter.</summary>
    public Bounds WorldBoundsXZ { get; private set; }

    public bool HasVertexData => _offset.Length > 0;

    /// <summary>Vertices that are dented or raised now.</summary>
    public int TouchedCount => _touched.Count;

    /// <summary>A vertex's offset along world up, in metres: negative in a dent, positive on a rim.</summary>
    public float OffsetOf(int vertex) => _offset[vertex];

    protected override void OnCreate()
    {
        if (Owner.Get<MeshRenderer>() is not { Mesh: { } source } renderer)
        {
            Log.Error($"[MudZone] {Owner.Name} has no mesh, so it cannot be dented.");
            Enabled = false;
            return;
        }

        _mesh = renderer.Mesh = source.Copy();
        _baseLocal = [.. source.Positions];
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
    }

    protected override void OnEnable() => Register();

    protected override void OnStart() => Register();

    protected override void OnDisable()
    {
        MudZoneDeformer.Instance?.Unregister(this);
        _registered = false;
    }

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
                _offset[i] = next;
                _touched.Add(i);
                _dirty = true;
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
                _offset[i] += (0f - _offset[i]) * share;
                if (MathF.Abs(_offset[i]) < 1e-4f)
                {
                    _offset[i] = 0f;
                    _healed.Add(i);
                }
            }

            foreach (var i in _healed)
                _touched.Remove(i);
            _healed.Clear();
            _dirty = true;
        }

        if (_dirty)
            Rebuild();
    }

    private void Register()
    {
        if (_registered || !HasVertexData || MudZoneDeformer.Instance is not { } deformer)
            return;

        deformer.Register(this);
        _registered = true;
    }

    private void Rebuild()
    {
        _dirty = false;
        if (_mesh is null)
            return;

        // Not normalised, so that an offset stays in world metres however the zone is scaled.
        var up = Vector3.TransformNormal(Vector3.UnitY, Transform.WorldToLocal);
        var positions = _mesh.Positions;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < positions.Length; i++)
        {
            var position = positions[i] = _baseLocal[i] + up * _offset[i];
            (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
        }

        if (++_applyCount % Math.Max(1, RecalcNormalsEvery) == 0)
            _mesh.RecalculateNormals();
        _mesh.Apply();
        var padding = new Vector3(BoundsPadding);
        _mesh.Bounds = positions.Length == 0 ? default : new Bounds(min - padding, max + padding);
    }

    private static float Sq(float value) => value * value;
}
