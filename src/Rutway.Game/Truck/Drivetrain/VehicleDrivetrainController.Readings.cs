/*
 * Follows the vehicle's own state by comparing it, each physics step, with the values last
 * reported, and raises an event where they differ. The step first updates the stalls and holds a
 * stalled engine off, and only then compares the engine and the other readings. AnnounceReadings
 * fills the same fields at initialisation, so the first step doesn't repeat what was just
 * announced.
 */
namespace Rutway.Game.Truck.Drivetrain;

// The states that the vehicle itself holds: watched each step, so that lamps and the network need not poll them.
public sealed partial class VehicleDrivetrainController
{
    public const float HandbrakeThreshold = 0.1f;
    public const float BrakeThreshold = 0.05f;

    private bool _lastEngineRunning;
    private bool _lastHeadLightsOn;
    private bool _lastHazardOn;
    private bool _lastHandbrakeOn;
    private bool _lastBrakeOn;
    private bool _lastDrowned;
    private bool _lastStalled;

    public event Action<bool>? OnEngineRunningChanged;

    public event Action<bool>? OnHeadLightsChanged;

    public event Action<bool>? OnHazardChanged;

    public event Action<bool>? OnHandbrakeChanged;

    public event Action<bool>? OnBrakeChanged;

    /// <summary>The one event that is not raised at initialisation.</summary>
    public event Action<bool>? OnDrownedChanged;

    public bool IsEngineRunning => _vehicle.Engine.IsRunning;

    public bool IsHeadLightsOn => _vehicle.Lamps.LowBeamsOn;

    public bool IsHazardOn => _vehicle.Lamps.HazardOn;

    public bool IsHandbrakeOn => _vehicle.Brakes.HandbrakeValue > HandbrakeThreshold;

    public bool IsBraking => _vehicle.Input.Brakes > BrakeThreshold;

    public bool IsRolledOver => stalls.IsRolledOver;

    public bool IsDrowned => stalls.IsDrowned;

    private bool IsStalled => IsRolledOver || IsDrowned;

    protected override void OnFixedUpdate()
    {
        if (!_vehicle.IsActiveAndEnabled || !TryInitialize())
            return;

        stalls.Step(_vehicle);
        Report(ref _lastDrowned, IsDrowned, OnDrownedChanged);
        SuppressEngine();
        // The engine has its own branch because parking follows it: a start turns parking on and a
        // stop turns it off, whatever ToggleParking chose before.
        if (IsEngineRunning != _lastEngineRunning)
        {
            // SetEngineRunning clears this flag when it stops the engine. An engine started by any
            // other route gets the authored value back here.
            if (IsEngineRunning)
                _vehicle.Engine.StartOnThrottle = _engineAutoStartAuthored;

            Report(ref _lastEngineRunning, IsEngineRunning, OnEngineRunningChanged);
            SetParking(IsEngineRunning);
        }

        Report(ref _lastHeadLightsOn, IsHeadLightsOn, OnHeadLightsChanged);
        Report(ref _lastHazardOn, IsHazardOn, OnHazardChanged);
        Report(ref _lastHandbrakeOn, IsHandbrakeOn, OnHandbrakeChanged);
        Report(ref _lastBrakeOn, IsBraking, OnBrakeChanged);
    }

    private static void Report(ref bool last, bool now, Action<bool>? changed)
    {
        if (last == now)
            return;

        // Stored before the handlers run, so a handler that leads back here with the same value
        // raises nothing twice.
        last = now;
        changed?.Invoke(now);
    }

    private void AnnounceReadings()
    {
        (_lastEngineRunning, _lastHeadLightsOn, _lastHazardOn) = (IsEngineRunning, IsHeadLightsOn, IsHazardOn);
        (_lastHandbrakeOn, _lastBrakeOn) = (IsHandbrakeOn, IsBraking);
        OnEngineRunningChanged?.Invoke(_lastEngineRunning);
        OnHeadLightsChanged?.Invoke(_lastHeadLightsOn);
        OnHazardChanged?.Invoke(_lastHazardOn);
        OnHandbrakeChanged?.Invoke(_lastHandbrakeOn);
        OnBrakeChanged?.Invoke(_lastBrakeOn);
    }

    private void SuppressEngine()
    {
        var engine = _vehicle.Engine;
        // Written only when a stall begins or ends. Writing it each step would undo the false that
        // SetEngineRunning leaves behind after a deliberate stop.
        if (IsStalled != _lastStalled)
            engine.StartOnThrottle = !IsStalled && _engineAutoStartAuthored;

        _lastStalled = IsStalled;
        // Repeated on each stalled step, so a start from elsewhere doesn't last.
        if (IsStalled)
            engine.Stop();
    }
}
