namespace Rutway.Game.World.Ambience;

/// <summary>The enabled ambient zones, in the order in which they were enabled.</summary>
public static class AmbientZoneRegistry
{
    public static ActiveSet<AmbientZone>.MemberList Active => Zones.Members;

    private static ActiveSet<AmbientZone> Zones => ActiveSet<AmbientZone>.Current;

    public static void Register(AmbientZone zone) => Zones.Join(zone);

    public static void Unregister(AmbientZone zone) => Zones.Leave(zone);
}
