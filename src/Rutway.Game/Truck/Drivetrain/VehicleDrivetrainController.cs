/*
 * Turns key presses and calls from other code into changes of the drivetrain, and announces them.
 * Setup is lazy: most public members call TryInitialize, which succeeds once the vehicle is active
 * and the builder has a vehicle id of 0 or more. A switch request then passes an availability
 * check, changes the state, writes it to the differentials and raises its event. Each rebuild
 * checks the installed modules again. The handbrake latch works differently, since it is written
 * into the vehicle's input whenever Input.Modify is raised.
 */
using Rutway.Engine.Input;
using Rutway.Game.Truck.Assembly;
using Rutway.Vehicles;
using Rutway.Vehicles.Controls;
using Rutway.Vehicles.Drive;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>
/// The truck's switch panel: all-wheel drive, differential lock, engine, lamps and the latching handbrake, with an event for each.
/// It does nothing on a truck whose vehicle controller is off, which is every truck but the player's own.
/// </summary>
public sealed partial class VehicleDrivetrainController(EngineStalls stalls) : Component
{
    public const Key AllWheelDriveKey = Key.U;
    public const Key DiffLockKey = Key.G;
    public const Key ParkingKey = Key.P;

    /// <summary>Below this speed, in metres per second, the handbrake's key sets the latch instead of only pulling while held.</summary>
    private const float LatchSpeed = 1.5f;

    private const string Tag = "[VehicleDrivetrainController] ";

    private VehicleController _vehicle = null!;
    private VehicleBuilder _builder = null!;
    /// <summary>
    /// Each bias is read at initialisation and kept here, because switching all-wheel drive off
    /// overwrites BiasAB on the differential itself.
    /// </summary>
    private (Differential Differential, float EngagedBias)[] _centerDiffs = [];
    private Differential[] _wheelDiffs = [];
    private bool _initialized;
    private bool _awdInstalled;
    private bool _diffLockInstalled;
    /// <summary>
    /// The engine's StartOnThrottle as it was before this class first wrote to it. Stops and stalls
    /// set that flag to false, and this is what they restore it from.
    /// </summary>
    private bool _engineAutoStartAuthored;

    public event Action<bool>? OnAllWheelDriveChanged;

    public event Action<bool>? OnDiffLockChanged;

    public event Action<bool>? OnParkingChanged;

    /// <summary>Where the torque goes while all-wheel drive is off: 1 is the rear and 0 the front.</summary>
    public float DisengagedCenterBias { get; init; } = 1f;

    public bool IsAllWheelDrive { get; private set; } = true;

    public bool IsDiffLocked { get; private set; }

    public bool IsParkingOn { get; private set; }

    /// <summary>The latch, which keeps the handbrake on with no control held.</summary>
    public bool IsHandbrakeRequested { get; private set; }

    /// <summary>
    /// Reading this can complete the initialisation and so raise the events. The same goes for the
    /// other availability properties.
    /// </summary>
    public bool IsAllWheelDriveAvailable => TryInitialize() && _awdInstalled && _centerDiffs.Length > 0;

    public bool IsDiffLockAvailable => TryInitialize() && _diffLockInstalled && _wheelDiffs.Length > 0;

    public bool IsEngineAvailable => TryInitialize();

    public bool IsHeadLightsAvailable => TryInitialize();

    public bool IsHazardAvailable => TryInitialize();

    /// <summary>Raises the events once with the present states, unless that has happened or the truck is not ready to be driven.</summary>
    public void Initialize() => TryInitialize();

    /// <summary>
    /// TryInitialize has to come first, because it can change IsAllWheelDrive: the property starts
    /// as true and turns false when no module is installed. While the truck isn't ready this asks
    /// for true, which SetAllWheelDrive refuses with a warning.
    /// </summary>
    public void ToggleAllWheelDrive() => SetAllWheelDrive(!(TryInitialize() && IsAllWheelDrive));

    public void SetAllWheelDrive(bool on)
    {
        if (IsAllWheelDriveAvailable)
            SwitchAllWheelDrive(on);
        else
            Log.Warning(Tag + "Полный привод не установлен — переключение недоступно.");
    }

    public void ToggleDiffLock() => SetDiffLock(!IsDiffLocked);

    public void SetDiffLock(bool locked)
    {
        if (IsDiffLockAvailable)
            SwitchDiffLock(locked);
        else
            Log.Warning(Tag + "Блокировка диффов не установлена — переключение недоступно.");
    }

    public void ToggleEngine() => SetEngineRunning(!_vehicle.Engine.Ignition);

    /// <summary>An engine stopped this way stays off, throttle or not, until it is started on purpose.</summary>
    public void SetEngineRunning(bool on)
    {
        var engine = _vehicle.Engine;
        // Initialisation comes first because it reads the authored throttle flag that is used
        // below. A stalled engine refuses to be switched on, but can still be switched off.
        if (!TryInitialize() || on == engine.Ignition || (on && IsStalled))
            return;

        engine.StartOnThrottle = on && _engineAutoStartAuthored;
        if (on)
            engine.Start();
        else
            engine.Stop();
    }

    public void ToggleHeadLights() => SetHeadLights(!IsHeadLightsOn);

    public void SetHeadLights(bool on)
    {
        // The input asks for a flip, not for a state, so it is set only when the two differ:
        // asking for on while the lamps are lit gives false, and they stay lit.
        if (TryInitialize())
            _vehicle.Input.ToggleLowBeams = on != IsHeadLightsOn;
    }

    public void ToggleHazard()
    {
        if (TryInitialize())
            _vehicle.Input.ToggleHazard = true;
    }

    public void ToggleHandbrake() => SetHandbrake(!IsHandbrakeRequested);

    public void SetHandbrake(bool on)
    {
        // The result is ignored on purpose: the latch is kept even when the truck isn't ready yet.
        TryInitialize();
        IsHandbrakeRequested = on;
    }

    public void ToggleParking() => SetParking(!IsParkingOn);

    public void SetParking(bool on)
    {
        // Initialisation sets IsParkingOn from the engine, so it must run before the comparison,
        // or it could later overwrite the value chosen here.
        TryInitialize();
        if (on == IsParkingOn)
            return;

        IsParkingOn = on;
        OnParkingChanged?.Invoke(on);
    }

    protected override void OnCreate()
    {
        _vehicle = Owner.Require<VehicleController>();
        _vehicle.Input.Modify += HoldLatchedHandbrake;
        _builder = Owner.Require<VehicleBuilder>();
        _builder.OnRebuilt += ResolveModuleAvailability;
    }

    protected override void OnUpdate()
    {
        if (!_vehicle.IsActiveAndEnabled || Keyboard.IsTyping)
            return;

        if (Keyboard.WasPressed(AllWheelDriveKey))
            ToggleAllWheelDrive();
        if (Keyboard.WasPressed(DiffLockKey))
            ToggleDiffLock();
        if (Keyboard.WasPressed(ParkingKey))
            ToggleParking();
        // A press releases a set latch at any speed, but sets it only below LatchSpeed: at 1 m/s
        // it latches, at 10 m/s it stays off.
        if (Keyboard.WasPressed(KeyboardInputProvider.HandbrakeKey))
            SetHandbrake(!IsHandbrakeRequested && _vehicle.Speed < LatchSpeed);
    }

    protected override void OnDestroy()
    {
        _vehicle.Input.Modify -= HoldLatchedHandbrake;
        _builder.OnRebuilt -= ResolveModuleAvailability;
    }

    private bool TryInitialize()
    {
        // Returns true when the setup is already done and false when it can't be done yet, so
        // callers may simply try again.
        if (_initialized || !_vehicle.IsActiveAndEnabled || _builder.VehicleId < 0)
            return _initialized;

        var differentials = _vehicle.Powertrain!.Differentials;
        // No differential lands in both lists. One that is neither switchable nor joins two wheels
        // is left alone.
        _centerDiffs = [.. differentials.Where(each => each.AwdSwitchable).Select(each => (each, each.BiasAB))];
        _wheelDiffs = [.. differentials.Where(each => each is { AwdSwitchable: false, JoinsTwoWheels: true })];
        _engineAutoStartAuthored = _vehicle.Engine.StartOnThrottle;
        (IsAllWheelDrive, IsDiffLocked, IsParkingOn) = (true, false, IsEngineRunning);
        // The Switch methods return early on an unchanged value, so the starting state has to be
        // written to the differentials here.
        ApplyDifferentials();
        ResolveModuleAvailability();
        // Set after the modules are resolved, so that SwitchAllWheelDrive raises no event ahead of
        // the announcements below, and before those announcements, so that a handler calling back
        // in doesn't start the setup again.
        _initialized = true;

        OnAllWheelDriveChanged?.Invoke(IsAllWheelDrive);
        OnDiffLockChanged?.Invoke(IsDiffLocked);
        AnnounceReadings();
        OnParkingChanged?.Invoke(IsParkingOn);
        return true;
    }

    /// <summary>A switch whose module has gone is forced off; a module that has come switches nothing on.</summary>
    private void ResolveModuleAvailability()
    {
        // A rebuild can bring control here before initialisation. The lists of differentials are
        // still empty then, and TryInitialize later resets the switches and resolves them again.
        var preset = Meta.BalanceOrNull?.GetVehicleOrNull(_builder.VehicleId)?.DefaultPreset;
        _awdInstalled = DrivetrainLogic.IsAwdInstalled(
            (_builder.GetModuleOrNull(ModuleType.AWD) as AwdModule)?.AwdType, preset?.OfType<AwdModule>().FirstOrDefault()?.AwdType);
        _diffLockInstalled = DrivetrainLogic.IsDiffLockInstalled(
            (_builder.GetModuleOrNull(ModuleType.DIFF_LOCK) as DiffLockModule)?.DiffLockType,
            preset?.OfType<DiffLockModule>().FirstOrDefault()?.DiffLockType);
        SwitchAllWheelDrive(DrivetrainLogic.EngagedAfterAvailability(_awdInstalled, IsAllWheelDrive));
        SwitchDiffLock(DrivetrainLogic.EngagedAfterAvailability(_diffLockInstalled, IsDiffLocked));
    }

    private void SwitchAllWheelDrive(bool on)
    {
        if (on == IsAllWheelDrive)
            return;

        // The property changes first because ApplyDifferentials reads it.
        IsAllWheelDrive = on;
        ApplyDifferentials();
        if (_initialized)
            OnAllWheelDriveChanged?.Invoke(on);
    }

    private void SwitchDiffLock(bool locked)
    {
        if (locked == IsDiffLocked)
            return;

        IsDiffLocked = locked;
        ApplyDifferentials();
        OnDiffLockChanged?.Invoke(locked);
    }

    private void ApplyDifferentials()
    {
        // Engaged, a centre differential is locked; disengaged, it is unlocked. CenterBias gets
        // both biases and the switch's state to work out the split.
        foreach (var (centre, engagedBias) in _centerDiffs)
            (centre.IsLocked, centre.BiasAB) = (IsAllWheelDrive, DrivetrainLogic.CenterBias(IsAllWheelDrive, engagedBias, DisengagedCenterBias));

        foreach (var axle in _wheelDiffs)
            axle.IsLocked = IsDiffLocked;
    }

    /// <summary>
    /// Leaves the input alone when nothing is latched, so a held control still pulls the brake.
    /// VehicleTypingInputBlocker writes the latch again after clearing the input, so the order of
    /// the two handlers doesn't matter.
    /// </summary>
    private void HoldLatchedHandbrake()
    {
        if (IsHandbrakeRequested)
            _vehicle.Input.Handbrake = 1f;
    }
}
