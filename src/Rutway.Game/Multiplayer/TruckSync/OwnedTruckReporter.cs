/*
 * Advances three independent timers on each fixed step and sends through the truck's commands as
 * each falls due. Durability and wheels go out every time, but lamps, engine speed and engine
 * state only when they differ from the last set sent.
 */
using Rutway.Game.Truck.Drivetrain;
using Rutway.Game.Truck.Signals;
using Rutway.Vehicles;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Tells the server what only the driver's machine knows: wheels, lamps, engine and damage, each at its own pace.</summary>
internal sealed class OwnedTruckReporter(NetworkVehicle truck, VehicleController vehicle) : Component
{
    private const float SignalSyncInterval = 1f / 7f;
    /// <summary>
    /// In seconds. The server's durability can lag by this long, which is why repair requests
    /// report it first.
    /// </summary>
    private const float DurabilityReportInterval = 20f;

    private readonly Transform[] _wheelVisuals = vehicle.WheelVisuals();
    private readonly VehicleDrivetrainController _switches = vehicle.Owner.Require<VehicleDrivetrainController>();
    private Period _wheelPeriod = new(NetworkTickConfig.WheelSyncInterval);
    private Period _signalPeriod = new(SignalSyncInterval);
    private Period _durabilityPeriod = new(DurabilityReportInterval);
    /// <summary>
    /// Starts as zeros and engine off, so a truck that matches this sends nothing until something
    /// changes.
    /// </summary>
    private (byte Lights, byte Rpm, bool IsEngineOn) _lastSentSignals;

    /// <summary>The horn has sounded since the signals were last looked at: a tap between two looks is heard too.</summary>
    private bool _hornSounded;

    protected override void OnFixedUpdate()
    {
        _hornSounded |= vehicle.Input.Horn;
        if (_durabilityPeriod.IsDue(Time.FixedDelta))
            truck.CmdReportDurability(truck.LiveDurability);

        if (_signalPeriod.IsDue(Time.FixedDelta))
            SendSignalsIfChanged();

        if (_wheelPeriod.IsDue(Time.FixedDelta))
            truck.State.CmdSendWheelState(WheelTransformData.Of(_wheelVisuals));
    }

    private void SendSignalsIfChanged()
    {
        var lights = VehicleSignalsMath.PackLights(
            _switches.IsHeadLightsOn, _switches.IsHazardOn, _switches.IsParkingOn, _switches.IsBraking, _hornSounded);
        // Must follow the packing. A tap already released is sent once as on and cleared at the
        // next look, while a horn still held stays on.
        _hornSounded = vehicle.Input.Horn;
        // The engine speed is compared after quantizing, so a wobble within one quantized value
        // sends nothing.
        var signals = (lights, rpm: VehicleSignalsMath.QuantizeRpm(vehicle.Engine.RpmShare), vehicle.Engine.IsRunning);
        if (signals == _lastSentSignals)
            return;

        _lastSentSignals = signals;
        truck.State.CmdSendVehicleSignals(signals.lights, signals.rpm, signals.IsRunning);
    }
}
