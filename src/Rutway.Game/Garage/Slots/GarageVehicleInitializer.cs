using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Garage.Slots;

/// <summary>Stands the selected garage's trucks in their bays and closes the bays that are not open yet.</summary>
public sealed class GarageVehicleInitializer : Component
{
    private readonly Dictionary<int, GarageLockSlotItem> _lockSlots = [];
    private ProgressService _progress = null!;
    private VehiclesService _vehicles = null!;

    /// <summary>By slot index: where a truck or a lock marker stands.</summary>
    public required IReadOnlyList<Transform> SpawnPoints { get; init; }

    /// <summary>The lock marker of a closed slot; without one, closed slots stay open to the eye.</summary>
    public Func<GarageLockSlotItem>? LockTemplate { get; init; }

    public void Construct(ProgressService progress, VehiclesService vehicles) => (_progress, _vehicles) = (progress, vehicles);

    public bool HasLockMarker(int slot) => _lockSlots.GetValueOrDefault(slot).IsAlive();

    public void SpawnCar(CarProgress car, int slot)
    {
        if (slot >= 0 && slot < SpawnPoints.Count)
            _vehicles.AddPlayer(SpawnPoints[slot], car);
    }

    public void RemoveLockSlot(int slot)
    {
        if (_lockSlots.Remove(slot, out var marker) && marker.IsAlive())
            marker.Owner.Destroy();
    }

    protected override void OnStart()
    {
        _progress.OnProgressUpdated += Sync;
        if (_progress.Progress.GetSelectGarage() is not { } garage)
            return;

        Sync();
        PlaceLockMarkers(garage);
    }

    protected override void OnDestroy() => _progress.OnProgressUpdated -= Sync;

    /// <summary>
    /// Trucks and slots that a reward, a purchase or a sale gave or took while the menu was open appear and go at once. A truck
    /// already standing is left as it is, so that a preview on it stays.
    /// </summary>
    private void Sync()
    {
        if (_progress.Progress.GetSelectGarage() is not { } garage)
            return;

        foreach (var place in garage.Places)
        {
            if (place.CarUid is { Length: > 0 } uid && _vehicles.GetBuilderOrNull(uid) is null && _progress.GetCarProgressOrNull(uid) is { } car)
                SpawnCar(car, place.Index);
        }

        foreach (var slot in _lockSlots.Keys.Where(slot => !garage.IsSlotClosed(slot)).ToList())
            RemoveLockSlot(slot);

        _vehicles.ShowcaseLightsOnly(_progress.Progress.Select?.CarUid);
    }

    private void PlaceLockMarkers(PlayerGarage garage)
    {
        if (LockTemplate is null || Meta.BalanceOrNull?.GetGarageBalanceOrNull(garage.Type) is not { } balance)
            return;

        for (var slot = 0; slot < Math.Min(balance.Slots, SpawnPoints.Count); slot++)
        {
            if (!garage.IsSlotClosed(slot))
                continue;

            var marker = SceneObject.Instantiate(LockTemplate, SpawnPoints[slot]);
            var entry = balance.GetSlotOrNull(slot);
            marker.Setup(entry?.RequiredLevel ?? 0, entry?.Prices);
            RemoveLockSlot(slot);
            _lockSlots[slot] = marker;
        }
    }
}
