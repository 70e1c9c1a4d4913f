using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Garage.Slots;

/// <summary>The slots of the selected garage: which one the player browses, and what each holds.</summary>
public sealed class ChangeVehicleSystem : Component, IDisposable
{
    private ProgressService _progress = null!;
    private VehiclesService _vehicles = null!;

    /// <summary>The middle of each bay, by slot index. Its length bounds browsing.</summary>
    public required IReadOnlyList<Transform> CarPositions { get; init; }

    /// <summary>The browsed slot; 0 until the scene starts.</summary>
    public int CurrentVehicleSlot { get; private set; }

    /// <summary>
    /// Raised on every accepted browse with the new slot, also when it is the current one. By then the slot's truck, if any, is the
    /// selected one and has its lights; <see cref="CurrentVehicleSlot"/> still holds the previous slot.
    /// </summary>
    public event Action<int>? OnChangeVehicleSlot;

    public void Construct(ProgressService progress, VehiclesService vehicles) => (_progress, _vehicles) = (progress, vehicles);

    public VehicleSlotButtonType GetVehicleSlotTypeByIndex(int index)
    {
        if (FindPlace(index) is not { } place)
        {
            Log.Error($"Could not find place for vehicle slot '{index}'");
            return VehicleSlotButtonType.LOCK;
        }

        return !string.IsNullOrEmpty(place.CarUid) ? VehicleSlotButtonType.VEHICLE
            : place.Locked ? VehicleSlotButtonType.LOCK
            : VehicleSlotButtonType.EMPTY;
    }

    /// <summary>Browses to a slot. A truck there becomes the selected one locally; the backend hears of it on <see cref="SelectCarSlot"/>.</summary>
    public void ChangeVehicleSlot(int slot)
    {
        if (slot < 0 || slot >= CarPositions.Count)
            return;

        var place = FindPlace(slot);
        if (place is { CarUid: { Length: > 0 } uid } && _progress.Progress.Select is { } select)
            select.CarUid = uid;

        _vehicles.ShowcaseLightsOnly(place?.CarUid);
        OnChangeVehicleSlot?.Invoke(slot);
        CurrentVehicleSlot = slot;
    }

    /// <summary>Tells the backend which truck the player chose, if the browsed slot holds one. A failure keeps the local choice.</summary>
    public void SelectCarSlot()
    {
        if (GetVehicleSlotTypeByIndex(CurrentVehicleSlot) != VehicleSlotButtonType.VEHICLE || _progress.Progress.Select is not { } select)
            return;

        SendAsync(select.Garage, CurrentVehicleSlot).Forget();
    }

    public GaragePlace? FindPlace(int index) => _progress.Progress.GetSelectGarage()?.Places.Find(place => place.Index == index);

    public void Dispose() => OnChangeVehicleSlot = null;

    protected override void OnStart() => ChangeVehicleSlot(_progress.Progress.GetSelectedVehicleSlot());

    protected override void OnDestroy() => Dispose();

    private async Task SendAsync(GarageType garage, int slot)
    {
        try
        {
            _progress.SelectCarSlot(await Services.Instance.Progress.SelectGarageSlot(garage, slot));
        }
        catch (BackendException failure)
        {
            Log.Warning($"[ChangeVehicleSystem] the choice of slot {slot} was not stored: {failure.Message}");
        }
    }
}
