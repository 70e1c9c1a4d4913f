using Rutway.Game.Driving.Cameras;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Multiplayer;

/// <summary>Makes the truck that the server hands to this client the player's: the one that the camera follows and the zones notice.</summary>
public sealed class PlayersInitializer : Component
{
    protected override void OnEnable() => NetworkVehicle.OnLocalVehicleSpawned += OnLocalVehicleSpawned;

    protected override void OnDisable() => NetworkVehicle.OnLocalVehicleSpawned -= OnLocalVehicleSpawned;

    private static void OnLocalVehicleSpawned(SceneObject truck)
    {
        Log.Info($"[Client] Local vehicle spawned: {truck.Name}");
        LocalVehicleRef.Set(truck);
        LiveVehicleCamera.CreateRig(truck);
    }
}
