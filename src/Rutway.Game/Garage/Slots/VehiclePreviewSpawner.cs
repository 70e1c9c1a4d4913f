using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Garage.Slots;

/// <summary>The one truck on show that nobody owns yet, in the bay that the player browses.</summary>
public sealed class VehiclePreviewSpawner : Component
{
    private VehicleBuilder? _currentVehicle;

    /// <summary>Where a preview stands when it is given no bay.</summary>
    public required Transform SpawnPoint { get; init; }

    public VehicleBuilder? CurrentVehicle => _currentVehicle.IsAlive() ? _currentVehicle : null;

    /// <summary>Replaces the preview. No modules mean the truck as it leaves the factory.</summary>
    public VehicleBuilder ShowVehicle(int vehicleId, Transform? parent, IEnumerable<VehicleModule>? modules = null)
    {
        DestroyCurrentVehicle();
        _currentVehicle = VehiclesService.Park(parent ?? SpawnPoint, vehicleId, modules);
        _currentVehicle.Lights.SetShowcaseLights(true);
        return _currentVehicle;
    }

    public void DestroyCurrentVehicle()
    {
        if (_currentVehicle.IsAlive())
            _currentVehicle.Owner.Destroy();

        _currentVehicle = null;
    }

    protected override void OnDestroy() => DestroyCurrentVehicle();
}
