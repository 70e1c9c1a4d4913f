using Rutway.Game.Truck.Drivetrain;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>
/// Puts the handbrake on a truck that comes back to where it was left out in the world: parked on a slope with its engine off and
/// its lever in neutral, it would otherwise roll away as soon as it is set down.
/// </summary>
public sealed class ParkedTruckBrake(ProgressService progress) : IStartable, IDisposable
{
    public void Start() => NetworkVehicle.OnLocalVehicleSpawned += OnSpawned;

    public void Dispose() => NetworkVehicle.OnLocalVehicleSpawned -= OnSpawned;

    private void OnSpawned(SceneObject truck)
    {
        var car = progress.GetCarProgressOrNull(progress.Progress.Select?.CarUid);
        if (car?.Data?.Status?.Location?.Type == VehicleLocationType.WORLD)
            truck.Require<VehicleDrivetrainController>().SetHandbrake(true);
    }
}
