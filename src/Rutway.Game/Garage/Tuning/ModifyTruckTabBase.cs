using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Garage.Tuning;

/// <summary>
/// A page of the tuning window. It lives by the activation of its own object: shown, it hooks its controls and reads the truck;
/// hidden, it lets go and puts the garage truck back as the player's progress has it.
/// </summary>
public abstract class ModifyTruckTabBase : Component
{
    [Inject] private ProgressService _progress = null!;
    [Inject] private VehiclesService _vehicles = null!;
    [Inject] private WindowsService _windows = null!;
    private bool _shown;

    protected ProgressService Progress => _progress;

    protected VehiclesService Vehicles => _vehicles;

    protected WindowsService Windows => _windows;

    protected string? SelectedCarUid => _progress.Progress.Select?.CarUid is { Length: > 0 } uid ? uid : null;

    protected CarProgress? SelectedCar => _progress.GetCarProgressOrNull(SelectedCarUid);

    protected VehicleBalance? VehicleBalance => SelectedCar is { } car ? Meta.BalanceOrNull?.GetVehicleOrNull(car.CarId) : null;

    /// <summary>The garage truck of the selected car, or null with a warning.</summary>
    protected VehicleBuilder? FindBuilder()
    {
        var builder = _vehicles.GetBuilderOrNull(SelectedCarUid);
        if (builder is null)
            Log.Warning($"[{GetType().Name}] VehicleBuilder for carUid '{SelectedCarUid}' not found");

        return builder;
    }

    protected abstract void OnShow();

    protected abstract void OnHide();

    // The first activation comes while the window is made, before anything is injected: the start stands in for it.
    protected override void OnStart() => Enter();

    protected override void OnEnable()
    {
        if (_progress is not null)
            Enter();
    }

    protected override void OnDisable()
    {
        if (!_shown)
            return;

        _shown = false;
        OnHide();
    }

    private void Enter()
    {
        if (_shown)
            return;

        _shown = true;
        OnShow();
    }
}
