using Rutway.Engine.Terrain;

namespace Rutway.Game.Ground.Ruts;

/// <summary>
/// Presses wheel ruts into the terrain's own heights, so that the ground, its collider and the wheels all follow them. Dents are
/// gathered each physics step and applied together a few times a second. Each kind of ground limits how deep it may sink below
/// its height at load time, and a deep enough rut turns it into another kind, such as mud.
/// </summary>
public sealed class TerrainDeformer : Component
{
    private readonly Dictionary<TerrainData, TerrainContext> _terrains = [];
    private readonly List<TerrainContext> _contexts = [];
    private float _timer;

    public static TerrainDeformer? Instance => SceneInstance<TerrainDeformer>.Current.Value;

    /// <summary>Batches applied per second; at 0 or less, one every frame.</summary>
    public float ApplyRateHz { get; init; } = 15f;

    /// <summary>The largest patch radius, in height samples.</summary>
    public int MaxPatchRadiusTexels { get; init; } = 12;

    /// <summary>Depth limit of a layer without an entry, in metres.</summary>
    public float DefaultMaxDepthMeters { get; init; } = 0.03f;

    public IReadOnlyList<LayerDepth> LayerDepths { get; init; } = [];

    /// <summary>How much deeper than the ground's depth limit a tyre cuts its own shape, as a share of that limit; 0 for no deeper.</summary>
    public float FineExtraShare { get; init; } = 0.4f;

    /// <summary>
    /// The most that a tyre cuts below the ground's depth limit, in metres. Deeper, a wheel's collider, which is smaller than its tyre,
    /// would reach the ground beside the rut and hold the truck up.
    /// </summary>
    public float FineExtraMaxMeters { get; init; } = 0.04f;

    /// <summary>How far beside a tyre's tread its rut's wall reaches up to the ground around it, in metres.</summary>
    public float RutWallMeters { get; init; } = 0.08f;

    /// <summary>Tiles of fine relief made ready for each terrain when it is registered, so that cutting new ground does not allocate.</summary>
    public int ReservedFineTiles { get; init; } = 1024;

    /// <summary>Height samples of all terrains that ruts have pressed below their height at load time.</summary>
    public int LoweredSamples
    {
        get
        {
            var lowered = 0;
            foreach (var context in _contexts)
                lowered += context.LoweredSamples;
            return lowered;
        }
    }

    /// <summary>Builds or replaces a terrain's record, and takes its heights as they are now as the base.</summary>
    public void RegisterTerrain(TerrainData? terrain)
    {
        if (terrain is null)
            return;

        var context = new TerrainContext(terrain, this);
        if (_terrains.TryGetValue(terrain, out var old))
            _contexts.Remove(old);
        _terrains[terrain] = context;
        _contexts.Add(context);
    }

    public bool IsRegistered(TerrainData terrain) => _terrains.ContainsKey(terrain);

    /// <summary>Queues a patch of height changes in metres, row by row, negative for down. Nothing is taken while switched off.</summary>
    public void EnqueueDeformation(TerrainData terrain, GridRect rect, ReadOnlySpan<float> delta)
    {
        if (Enabled && _terrains.TryGetValue(terrain, out var context))
            context.Enqueue(rect, delta);
    }

    /// <summary>How far below its height at load time a tyre may cut its own shape into ground of a depth limit, in metres.</summary>
    public float TyreCutLimit(float groundLimit) => groundLimit + MathF.Min(groundLimit * MathF.Max(0f, FineExtraShare), MathF.Max(0f, FineExtraMaxMeters));

    /// <summary>Queues a tyre's footprint, cut into the fine relief with the next batch. Nothing is taken while switched off.</summary>
    public void EnqueueFootprint(TerrainData terrain, in TyreFootprint footprint)
    {
        if (Enabled && _terrains.TryGetValue(terrain, out var context))
            context.Enqueue(footprint);
    }

    public int ClampRadius(TerrainData terrain, int radiusTexels) =>
        !_terrains.ContainsKey(terrain) ? radiusTexels : radiusTexels <= 0 ? 1 : Math.Min(radiusTexels, MaxPatchRadiusTexels);

    /// <summary>The height sample at or before a world point, the nearest edge for a point beyond the terrain.</summary>
    public bool WorldToHeightmap(TerrainData terrain, Vector3 worldPos, out int hx, out int hy)
    {
        (hx, hy) = (0, 0);
        if (!_terrains.ContainsKey(terrain))
            return false;

        var heights = terrain.Heights;
        var u = heights.Size > 0f ? Mathf.Clamp01((worldPos.X - heights.Origin.X) / heights.Size) : 0f;
        var v = heights.Size > 0f ? Mathf.Clamp01((worldPos.Z - heights.Origin.Z) / heights.Size) : 0f;
        (hx, hy) = ((int)MathF.Floor(u * (heights.Resolution - 1)), (int)MathF.Floor(v * (heights.Resolution - 1)));
        return true;
    }

    /// <summary>Applies and clears every terrain's queued patches.</summary>
    public void ApplyAll()
    {
        foreach (var context in _contexts)
            context.Apply();
    }

    internal float DepthLimitOf(GroundLayer layer, out LayerDepth? entry)
    {
        foreach (var depth in LayerDepths)
        {
            if (depth.Layer == layer)
            {
                entry = depth;
                return MathF.Max(0f, depth.MaxDepthMeters);
            }
        }

        entry = null;
        return DefaultMaxDepthMeters;
    }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Owner.Destroy();
            return;
        }

        SceneInstance<TerrainDeformer>.Current.Value = this;
        TireDeformationSettings.OnChanged += OnSettingChanged;
    }

    /// <summary>
    /// Every terrain gets its record once, when it or this is first enabled, whichever comes later: its heights then are the base that
    /// limits how deep ruts go. A record outlives its terrain's absence, so that switching either off and on never deepens the limit.
    /// </summary>
    protected override void OnEnable() => TerrainSurface.Live.Watch(this, surface =>
    {
        if (!IsRegistered(surface.Data))
            RegisterTerrain(surface.Data);
    });

    protected override void OnStart() => Enabled = TireDeformationSettings.Enabled;

    protected override void OnUpdate()
    {
        _timer += Time.Delta;
        if (ApplyRateHz > 0f && _timer < 1f / ApplyRateHz)
            return;

        _timer = 0f;
        ApplyAll();
    }

    protected override void OnDestroy()
    {
        TireDeformationSettings.OnChanged -= OnSettingChanged;
        if (Instance == this)
            SceneInstance<TerrainDeformer>.Current.Value = null;
    }

    private void OnSettingChanged(bool enabled) => Enabled = enabled;
}
