namespace Rutway.Game.Ground.Mud;

/// <summary>The world's mud zones, and the shape of the dents that wheels press into them.</summary>
public sealed class MudZoneDeformer : Component
{
    private readonly List<MudZone> _zones = [];
    private Vector3? _truckPosition;

    public static MudZoneDeformer? Instance => SceneInstance<MudZoneDeformer>.Current.Value;

    /// <summary>Radius of a dent at full size, in metres; the same for every wheel.</summary>
    public float SpotRadius { get; init; } = 0.4f;

    /// <summary>Deepest dent, in metres.</summary>
    public float MaxDepth { get; init; } = 0.12f;

    /// <summary>Wheel load that presses the full depth, in newtons.</summary>
    public float ForceForMaxDepth { get; init; } = 8000f;

    public float DownSharpness { get; init; } = 1.6f;

    /// <summary>Highest rim, in metres.</summary>
    public float MaxRim { get; init; } = 0.06f;

    /// <summary>Rim at full load, in metres.</summary>
    public float RimHeight { get; init; } = 0.05f;

    public float BowBoost { get; init; } = 1.5f;

    public float RingInner { get; init; } = 0.7f;

    public float RingPeak { get; init; } = 1f;

    public float RingOuter { get; init; } = 1.6f;

    /// <summary>A zone heals once the truck is farther than this from its middle, in metres.</summary>
    public float HealDistance { get; init; } = 25f;

    /// <summary>Share of a dent that heals per second.</summary>
    public float HealSpeed { get; init; } = 0.5f;

    public IReadOnlyList<MudZone> Zones => _zones;

    public MudDeformParams BuildParams() =>
        new(SpotRadius, MaxDepth, MaxRim, DownSharpness, RimHeight, RingInner, RingPeak, RingOuter, BowBoost);

    public void Register(MudZone zone)
    {
        if (!_zones.Contains(zone))
            _zones.Add(zone);
    }

    public void Unregister(MudZone zone) => _zones.Remove(zone);

    public void ReportVehiclePosition(Vector3 position) => _truckPosition = position;

    /// <summary>The first zone that covers a point in X and Z.</summary>
    public MudZone? FindZone(Vector3 point)
    {
        foreach (var zone in _zones)
        {
            if (zone.IsAlive() && zone.ContainsXZ(point))
                return zone;
        }

        return null;
    }

    public void EnqueueContact(Vector3 point, float loadNewtons, Vector3 velDir)
    {
        if (FindZone(point) is { } zone)
            zone.ApplyContact(point, Mathf.Clamp01(loadNewtons / MathF.Max(ForceForMaxDepth, 1f)), velDir, BuildParams());
    }

    public bool TryGetMudAtWorldPoint(Vector3 point, out float depth, out float surfaceY)
    {
        if (FindZone(point) is { } zone)
            return zone.TryGetMudAtWorldPoint(point, 0f, out depth, out surfaceY);

        (depth, surfaceY) = (0f, 0f);
        return false;
    }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Owner.Destroy();
            return;
        }

        SceneInstance<MudZoneDeformer>.Current.Value = this;
    }

    /// <summary>Takes every enabled zone, whether it came to life before this or after.</summary>
    protected override void OnEnable() => ActiveSet<MudZone>.Current.Watch(this, Register, Unregister);

    protected override void OnLateUpdate()
    {
        foreach (var zone in _zones)
        {
            if (!zone.IsAlive())
                continue;

            var distance = _truckPosition is { } truck ? Vector2.Distance(truck.XZ(), zone.WorldBoundsXZ.Center.XZ()) : float.MaxValue;
            zone.Tick(distance, HealDistance, HealSpeed, Time.Delta);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            SceneInstance<MudZoneDeformer>.Current.Value = null;
    }
}
