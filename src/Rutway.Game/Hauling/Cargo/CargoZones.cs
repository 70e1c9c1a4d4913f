using Rutway.Game.World.Zones;

namespace Rutway.Game.Hauling.Cargo;

public static class CargoZones
{
    public static readonly Color LoadingColor = new(0.2f, 0.9f, 0.3f);

    public static readonly Color UnloadingColor = new(0.7f, 0.4f, 1f);

    /// <summary>
    /// Places the balance's loading and unloading yards. Where a driver looks, they are marked so that the driver finds them from
    /// afar; the game server keeps the zones alone, as their fences and pins would only be laid out and animated for nobody.
    /// </summary>
    public static void AddTo(SceneObject scene, bool isSeen)
    {
        var parent = scene.AddChild("Cargo zones");
        var loading = LoadingZone.Spawn(parent, Meta.Balance.LoadingPoints);
        var unloading = UnloadingZone.Spawn(parent, Meta.Balance.UnloadingPoints);
        if (!isSeen)
            return;

        var pins = ZonePins.AddTo(parent);
        foreach (var zone in loading)
        {
            ZoneMarker.AddTo(zone.Owner, zone.Radius, LoadingColor);
            pins.Add(zone.WorldCenter, Icon.Upload, LoadingColor, () => PointName(zone.BalanceId), zone.BalanceId);
        }

        foreach (var zone in unloading)
        {
            ZoneMarker.AddTo(zone.Owner, zone.Radius, UnloadingColor);
            pins.Add(zone.WorldCenter, Icon.Download, UnloadingColor, () => PointName(zone.BalanceId), zone.BalanceId, forMissionsOnly: true);
        }
    }

    /// <summary>
    /// The name of a loading or unloading point in the player's language. A point that the text tables do not name, such as one
    /// that a newer backend sent, is called a yard: an id is never shown.
    /// </summary>
    public static string PointName(string pointId) => L10n.Get(L10n.Has($"point.{pointId}") ? $"point.{pointId}" : "point.unknown");
}
