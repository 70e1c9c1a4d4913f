/*
 * Shows the selected truck's saved progress as text. Refresh rewrites every label from
 * ProgressService, and runs when progress updates, when the panel is enabled and when a vehicle
 * slot is browsed to. The browsed slot decides only whether the panel is visible; the truck shown
 * is the one selected in the progress.
 */
using Rutway.Game.Garage.Slots;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Signals;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>The selected truck at a glance: its name, where it is, its fuel, wear and distance driven.</summary>
public sealed class CarInfoPanel : Widget
{
    private readonly Label _nameText = Title().Named("truck.name");
    private readonly Label _statusText = Caption().Named("truck.status");
    private readonly Label _fuelText = Value().Named("truck.fuel");
    private readonly Label _durabilityText = Value().Named("truck.durability");
    private readonly Label _odometerText = Value().Named("truck.odometer");

    [Inject] private ProgressService _progress = null!;
    [Inject] private VehiclesService _vehicles = null!;
    [Inject] private ChangeVehicleSystem _slots = null!;

    public CarInfoPanel()
    {
        Name = "truck";
        Add(Panel(
                Row(Glyph(Icon.Truck, 22f, Palette.Accent), Column(_nameText, _statusText).Spaced(2f).Grow()).Spaced(12f),
                Divider(),
                Stat(Icon.Fuel, "mainmenu.info.fuel", _fuelText),
                Stat(Icon.Health, "mainmenu.info.durability", _durabilityText),
                Stat(Icon.Speed, "mainmenu.info.odometer", _odometerText))
            .Spaced(Space.Small).Padded(Space.Medium).Wide(300f));
    }

    /// <summary>The selected truck, or null when there is none.</summary>
    public static CarProgress? SelectedCar(ProgressService progress) =>
        progress.Progress.Select?.CarUid is { Length: > 0 } uid ? progress.GetCarProgressOrNull(uid) : null;

    /// <summary>
    /// A null anywhere along the chain compares unequal, so a missing truck or status counts as in
    /// the garage.
    /// </summary>
    public static bool IsInWorld(CarProgress? car) => car?.Data?.Status?.Location?.Type == VehicleLocationType.WORLD;

    public void Refresh()
    {
        var car = SelectedCar(_progress);
        var status = car?.Data?.Status;
        // No truck, or an id that the catalogue lacks, leaves the name empty.
        _nameText.Text = car is null ? "" : _vehicles.Catalogs.TruckParameters.Find(car.CarId)?.Name ?? "";
        _statusText.SetKey(IsInWorld(car) ? "mainmenu.info.status.world" : "mainmenu.info.status.garage");
        // A missing status reads 0%, and a stored 130 reads 100%.
        _durabilityText.Text = $"{Math.Clamp(status?.Durability ?? 0, 0, 100)}%";
        var capacity = FuelCapacityResolver.Resolve(car, Meta.BalanceOrNull?.GetVehicleOrNull(car?.CarId ?? -1));
        // Fuel of 90 with a capacity of 80 reads as 80 of 80. Math.Clamp throws if the capacity is
        // below zero.
        _fuelText.SetKey("window.refuel.liters", Math.Clamp(status?.Fuel ?? 0, 0, capacity), capacity);
        _odometerText.Text = Odometer.FormatKm(status?.OdometerMeters ?? 0);
    }

    protected override void OnEnable()
    {
        // The service can still be null here; OnStart then makes the first refresh.
        if (_progress is not null)
            Refresh();
    }

    protected override void OnStart()
    {
        _progress.OnProgressUpdated += Refresh;
        _slots.OnChangeVehicleSlot += OnChangeVehicleSlot;
        // The event tells only of later changes, so the current slot is applied by hand.
        OnChangeVehicleSlot(_slots.CurrentVehicleSlot);
    }

    protected override void OnDestroy()
    {
        // Mirrors OnStart, so that neither service goes on calling a destroyed panel.
        _progress.OnProgressUpdated -= Refresh;
        _slots.OnChangeVehicleSlot -= OnChangeVehicleSlot;
    }

    private void OnChangeVehicleSlot(int slot)
    {
        Visible = _slots.GetVehicleSlotTypeByIndex(slot) == VehicleSlotButtonType.VEHICLE;
        if (Visible)
            Refresh();
    }

    private static Widget Stat(Sprite icon, string key, Label value) =>
        Row(Glyph(icon, 16f, Palette.Muted), Caption(key).Grow(), value).Spaced(Space.Small);
}
