namespace Rutway.Game.World.Map;

/// <summary>Asks for the name of a place to stand on the world map over its object.</summary>
public sealed class LocationNameSource(string nameKey) : Component
{
    public static IReadOnlyList<LocationNameSource> ActiveSources => Sources.List;

    public static event Action<LocationNameSource>? OnEnabledSource { add => Sources.Enabled += value; remove => Sources.Enabled -= value; }

    public static event Action<LocationNameSource>? OnDisabledSource { add => Sources.Disabled += value; remove => Sources.Disabled -= value; }

    /// <summary>The key of the name in the text tables.</summary>
    public string NameKey => nameKey;

    public Vector3 WorldOffset { get; init; } = new(0f, 2f, 0f);

    /// <summary>Where names would cover one another, the more important one shows.</summary>
    public int Importance { get; init; }

    /// <summary>From how far away the map camera still shows the name, in metres; beyond, it fades out.</summary>
    public float MapReach { get; init; } = float.PositiveInfinity;

    private static SourceList<LocationNameSource> Sources => Runtime.Current.Get<SourceList<LocationNameSource>>();

    protected override void OnEnable() => Sources.Add(this);

    protected override void OnDisable() => Sources.Remove(this);
}
