/*
 * Spawns each kind of service zone from the balance's point lists under one shared parent; it
 * reads Meta.Balance directly, so a balance must be present.
 */
namespace Rutway.Game.World.Zones;

public static class ServiceZones
{
    /// <summary>Places the balance's filling stations, workshops, washes and garages.</summary>
    public static void AddTo(SceneObject scene)
    {
        var parent = scene.AddChild("Service zones");
        FuelZone.Spawn(parent, Meta.Balance.FuelPoints);
        RepairZone.Spawn(parent, Meta.Balance.RepairPoints);
        WashZone.Spawn(parent, Meta.Balance.WashPoints);
        GarageZone.Spawn(parent, Meta.Balance.GaragePoints);
    }
}
