/*
 * Registers one network template for each truck in the shipped catalogue and builds a truck by
 * adding the networked components to the object that TruckTemplate makes. The name derived from
 * the vehicle id links the two: the template is registered under it and the NetworkObject carries
 * it.
 */
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.Truck.Exhaust;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>The template of a player's truck in the world. Client and server must add the same networked components in the same order.</summary>
public static class NetworkTruck
{
    public static string TemplateName(int vehicleId) => $"truck/{vehicleId}";

    public static void RegisterTemplates(NetworkManager network)
    {
        foreach (var truck in GameCatalogs.Shipped.TruckParameters.Entries)
            network.RegisterTemplate(TemplateName(truck.TruckId), () => Create(truck.TruckId));
    }

    private static SceneObject Create(int vehicleId)
    {
        var root = TruckTemplate.Create(vehicleId).Owner;
        root.Add(new NetworkObject(TemplateName(vehicleId)));
        root.Add(new NetworkPose { SyncInterval = NetworkTickConfig.BodySyncInterval, Bound = DrivenPoseBound.Value });
        // NetworkVehicle requires TruckState and TruckRig from its owner, so both go on ahead of
        // it.
        root.Add<TruckState>();
        root.Add<TruckRig>();
        root.Add<NetworkVehicle>();
        root.Add(new NetworkExhaust(root.GetInChildren<MyExhaust>()!));
        root.Add<NetworkWinch>();
        root.Add<NetworkTrailerHitch>();
        return root;
    }
}
