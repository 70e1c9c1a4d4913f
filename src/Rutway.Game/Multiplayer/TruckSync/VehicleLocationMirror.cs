/*
 * Between Start and Dispose, follows the local vehicle's events and records the selected car's
 * location through VehicleLocationResolver: the garage on entering its zone, the last pose on
 * despawning outside it.
 */
using Rutway.Game.World.Zones;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Keeps the progress cache's idea of where the truck stands in step with what the server will save.</summary>
public sealed class VehicleLocationMirror(ProgressService progress) : IStartable, IDisposable
{
    private bool _inGarage;

    /// <summary>
    /// Looked up anew at each event, so that a changed selection is followed; for a null car the
    /// resolver writes nothing.
    /// </summary>
    private CarProgress? SelectedCar => progress.GetCarProgressOrNull(progress.Progress.Select?.CarUid);

    public void Start()
    {
        NetworkVehicle.OnLocalVehicleDespawned += OnDespawned;
        GarageZone.OnLocalVehicleEntered += OnGarageEntered;
        GarageZone.OnLocalVehicleExited += OnGarageExited;
    }

    public void Dispose()
    {
        NetworkVehicle.OnLocalVehicleDespawned -= OnDespawned;
        GarageZone.OnLocalVehicleEntered -= OnGarageEntered;
        GarageZone.OnLocalVehicleExited -= OnGarageExited;
    }

    private void OnGarageEntered(GarageZone zone)
    {
        _inGarage = true;
        VehicleLocationResolver.ApplyGarage(SelectedCar);
    }

    private void OnGarageExited(GarageZone zone) => _inGarage = false;

    private void OnDespawned(SceneObject truck, Vector3 position, Quaternion rotation)
    {
        // A world pose here would overwrite the garage location written on entry.
        if (!_inGarage)
            VehicleLocationResolver.ApplyWorld(SelectedCar, position, rotation);
    }
}
