/*
 * Ties the cargo windows to the life of the local vehicle: its spawn initializes the HUD window
 * for that truck, and its despawn, or the disposal of this service, closes the cargo windows.
 * Start and Dispose must pair up, because the events are static and would otherwise keep calling
 * this object.
 */
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>Gives the player's truck its cargo buttons when it spawns, and takes them and the cargo windows away with it.</summary>
public sealed class CargoInteractionSetup(WindowsService windows) : IStartable, IDisposable
{
    public void Start()
    {
        NetworkVehicle.OnLocalVehicleSpawned += OnSpawned;
        NetworkVehicle.OnLocalVehicleDespawned += OnDespawned;
    }

    public void Dispose()
    {
        NetworkVehicle.OnLocalVehicleSpawned -= OnSpawned;
        NetworkVehicle.OnLocalVehicleDespawned -= OnDespawned;
        CloseAll();
    }

    private void OnSpawned(SceneObject truck) =>
        windows.GetOrCreateWindow<CargoInteractionHUDWindow>().Initialize(truck, truck.Require<NetworkVehicle>());

    private void OnDespawned(SceneObject truck, Vector3 position, Quaternion rotation) => CloseAll();

    private void CloseAll()
    {
        // The null checks skip windows that Find does not return, so that nothing is created just
        // to be closed.
        windows.Find<CargoLoadingWindow>()?.Close();
        windows.Find<CargoUnloadingWindow>()?.Close();
        windows.Find<CargoInteractionHUDWindow>()?.Close();
    }
}
