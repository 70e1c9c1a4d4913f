namespace Rutway.Game.World.Map;

/// <summary>
/// Asks for a marker on the world map over its object. A cargo point says which it is, so that the map can pick it and tell what
/// is loaded or delivered there.
/// </summary>
public sealed class MinimapMarkerSource : Component
{
    public static IReadOnlyList<MinimapMarkerSource> ActiveSources => Sources.List;

    public static event Action<MinimapMarkerSource>? OnEnabledSource { add => Sources.Enabled += value; remove => Sources.Enabled -= value; }

    public static event Action<MinimapMarkerSource>? OnDisabledSource { add => Sources.Disabled += value; remove => Sources.Disabled -= value; }

    public required MapPointKind Kind { get; init; }

    /// <summary>Shown as it stands; empty for none.</summary>
    public string Label { get; init; } = "";

    /// <summary>From the object's position to the marker's foot, in metres.</summary>
    public Vector3 WorldOffset { get; init; } = new(0f, 2f, 0f);

    /// <summary>Relative to the size of an ordinary marker.</summary>
    public float SizeScale { get; init; } = 1f;

    /// <summary>Set on a loading point: what can be loaded there.</summary>
    public LoadingPointBalance? LoadingPoint { get; init; }

    /// <summary>Set on an unloading point: the id by which missions name it.</summary>
    public UnloadingPointBalance? UnloadingPoint { get; init; }

    private static SourceList<MinimapMarkerSource> Sources => Runtime.Current.Get<SourceList<MinimapMarkerSource>>();

    protected override void OnEnable() => Sources.Add(this);

    protected override void OnDisable() => Sources.Remove(this);
}
