namespace Rutway.Game.World.Ambience;

/// <summary>The enabled ambient zones, in the order in which they were enabled.</summary>
public static class AmbientZoneRegistry
{
    public static IReadOnlyList<AmbientZone> Active => Zones;

    private static List<AmbientZone> Zones => Runtime.Current.Get<State>().Zones;

    public static void Register(AmbientZone zone)
    {
        if (zone.IsAlive() && !Zones.Contains(zone))
            Zones.Add(zone);
    }

    public static void Unregister(AmbientZone zone) => Zones.Remove(zone);

    private sealed class State : EngineSystem
    {
        public List<AmbientZone> Zones { get; } = new(32);
    }
}
