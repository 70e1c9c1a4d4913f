namespace Rutway.Game.World.Land;

/// <summary>Keeps the enabled water zones, and answers whether a point is under water.</summary>
public static class WaterZoneRegistry
{
    /// <summary>In the order of registration.</summary>
    public static ActiveSet<WaterZone>.MemberList All => Zones.Members;

    private static ActiveSet<WaterZone> Zones => ActiveSet<WaterZone>.Current;

    public static void Register(WaterZone zone) => Zones.Join(zone);

    public static void Unregister(WaterZone zone) => Zones.Leave(zone);

    /// <summary>The highest water surface above or below a point, or null where no zone reaches.</summary>
    public static float? SurfaceAt(Vector3 worldPos)
    {
        float? highest = null;
        foreach (var zone in All)
        {
            if (zone.ContainsColumn(worldPos))
                highest = MathF.Max(highest ?? float.MinValue, zone.SurfaceWorldY);
        }

        return highest;
    }

    /// <summary>A point exactly at the surface counts as submerged.</summary>
    public static bool IsSubmerged(Vector3 worldPos) => worldPos.Y <= SurfaceAt(worldPos);
}
