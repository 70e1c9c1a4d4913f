namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Copies what the trip did to the truck into the progress cache, so that the menu shows it and offers help for it.</summary>
public sealed class VehicleConditionMirror(ProgressService progress) : IStartable, IDisposable
{
    public void Start() => NetworkVehicle.OnLocalVehicleDespawned += OnDespawned;

    public void Dispose() => NetworkVehicle.OnLocalVehicleDespawned -= OnDespawned;

    private void OnDespawned(SceneObject root, Vector3 position, Quaternion rotation)
    {
        var truck = root.Require<NetworkVehicle>();
        if (progress.GetCarProgressOrNull(truck.CarUid)?.Data.Status is not { } status)
            return;

        status.Fuel = Mathf.RoundToInt(truck.Fuel);
        status.Durability = truck.LiveDurability;
        status.OdometerMeters = Math.Max(status.OdometerMeters, truck.OdometerMeters);
        status.BodyDirt = truck.BodyDirt.ToArray();
        status.WheelDirt = truck.WheelDirt;
    }
}
