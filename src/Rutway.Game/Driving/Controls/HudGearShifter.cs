using Rutway.Engine.Input;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Vehicles;
using Rutway.Vehicles.Effects;

namespace Rutway.Game.Driving.Controls;

/// <summary>
/// The gear lever. The gearbox is automatic, so the driver only picks a direction and a range, and the lever keeps asking for
/// that until the gearbox obeys. It stays where it is when the player gets another truck.
/// </summary>
public sealed partial class HudGearShifter : Component
{
    public const Key TowardsDriveKey = Key.LeftShift;
    public const Key TowardsReverseKey = Key.LeftCtrl;

    /// <summary>In seconds.</summary>
    private const float SHIFT_RETRY_INTERVAL = 0.1f;

    /// <summary>Per second: the share of its way to the chosen place that a free knob covers.</summary>
    private const float SnapSpeed = 12f;

    /// <summary>The distance from its place, in layout units, at which the knob comes to rest.</summary>
    private const float RestDistance = 0.5f;

    private readonly HudVehicleController _hud;
    private VehicleController? _vehicle;
    private TransferCaseModule? _transferCase;
    private bool _setupPending;
    private bool _isDragging;
    private float _shiftRetryTimer;

    private HudGearShifter(HudVehicleController hud) => _hud = hud;

    public GearPosition CurrentGear { get; private set; } = GearPosition.N;

    public bool IsLowRangeAvailable { get; private set; } = true;

    private GearGate Gate => new(TrackHeight, HorizontalOffset, IsLowRangeAvailable);

    private bool IsReady => !_setupPending && _vehicle is { IsActiveAndEnabled: true };

    /// <summary>Moves one place towards L for 1, or towards R for -1. A hand on the knob wins.</summary>
    public void StepGear(int delta)
    {
        if (!_isDragging)
            Choose(GearStepLogic.Step(CurrentGear, delta, IsLowRangeAvailable));
    }

    protected override void OnCreate()
    {
        _track.Pressed += Drag;
        _track.Dragged += Drag;
        _track.Released += _ => _isDragging = false;
        UpdateLabels();
    }

    protected override void OnEnable()
    {
        _hud.OnVehicleChanged += Attach;
        if (_hud.VehicleController is { } bound)
            Attach(bound);
    }

    protected override void OnDisable() => _hud.OnVehicleChanged -= Attach;

    protected override void OnUpdate()
    {
        SetUpWhenReady();
        if (IsReady && _transferCase!.HasLowRange != IsLowRangeAvailable)
            ApplyLowRangeAvailability();

        if (!UiTypingFocus.IsTyping)
            StepForEachTap();

        var toPlace = Gate.PointOf(CurrentGear) - _knob.Offset;
        if (!_isDragging && toPlace.Length() >= RestDistance)
            _knob.Offset += toPlace * Mathf.Clamp01(Time.Delta * SnapSpeed);
    }

    protected override void OnFixedUpdate()
    {
        if (!IsReady)
            return;

        if (GearSyncLogic.Matches(CurrentGear, _vehicle!.Transmission.Gear))
        {
            _shiftRetryTimer = 0f;
        }
        else if (!_vehicle.Transmission.IsShifting && (_shiftRetryTimer -= Time.FixedDelta) <= 0f)
        {
            _shiftRetryTimer = SHIFT_RETRY_INTERVAL;
            RequestShift();
        }
    }

    /// <summary>Each tap is one place, in the order of the taps, however many of them fall within one frame.</summary>
    private void StepForEachTap()
    {
        foreach (ref readonly var input in InputQueue.Events)
        {
            if (input.Kind == InputEventKind.KeyDown && input.Key is TowardsDriveKey or TowardsReverseKey)
                StepGear(input.Key == TowardsDriveKey ? 1 : -1);
        }
    }

    private void Attach(VehicleController vehicle)
    {
        (_vehicle, _transferCase, _setupPending) = (vehicle, vehicle.Owner.GetOrAdd<TransferCaseModuleWrapper>().Module, true);
        SetUpWhenReady();
    }

    private void SetUpWhenReady()
    {
        if (!_setupPending || !_vehicle!.IsActiveAndEnabled)
            return;

        _setupPending = false;
        ApplyLowRangeAvailability();
        ApplyGear(CurrentGear, silent: true);
    }

    private void ApplyLowRangeAvailability()
    {
        IsLowRangeAvailable = _labels[(int)GearPosition.L].Visible = _transferCase!.HasLowRange;
        if (CurrentGear > Gate.Last)
            ApplyGear(Gate.Last, silent: true);
    }

    private void Drag(PointerEvent pointer)
    {
        _isDragging = true;
        _knob.Offset = Gate.Project(_gate.ToLocal(pointer.ScreenPosition));
        Choose(Gate.Nearest(_knob.Offset));
    }

    private void Choose(GearPosition position)
    {
        if (position != CurrentGear)
            ApplyGear(position, silent: false);
    }

    private void ApplyGear(GearPosition position, bool silent)
    {
        CurrentGear = position;
        UpdateLabels();
        if (!IsReady)
            return;

        var (before, target) = (_vehicle!.Transmission.Gear, GearSyncLogic.TargetGear(position));
        RequestShift();
        if (position == GearPosition.L)
            _transferCase!.SetLowRange();
        else
            _transferCase!.SetHighRange();

        // A change that the gearbox really makes is heard from the gearbox.
        _shiftRetryTimer = 0f;
        if (!silent && (target == 0 || before == target))
            _vehicle.Owner.Get<VehicleSound>()?.PlayGearChange();
    }

    private void RequestShift()
    {
        var (gearbox, target) = (_vehicle!.Transmission, GearSyncLogic.TargetGear(CurrentGear));
        if (GearSyncLogic.NeedsNeutralRoute(gearbox.Gear, target))
            gearbox.ShiftInto(0);

        gearbox.ShiftInto(target);
    }
}
