using Rutway.Engine.Input;
using Rutway.Vehicles.Controls;

namespace Rutway.Game.Driving.Controls;

/// <summary>Drives with the triggers and the left stick, as each moved within the step that reads them.</summary>
public sealed class GamepadVehicleInputProvider : VehicleInputProvider
{
    /// <summary>The share of the stick's travel that does not steer.</summary>
    public float SteerDeadZone { get; init; } = 0.12f;

    public override float Throttle() => Gamepad.InStep(GamepadAxis.RightTrigger);

    public override float Brakes() => Gamepad.InStep(GamepadAxis.LeftTrigger);

    public override float Steering() => Gamepad.InStep(GamepadAxis.LeftX) is var x && MathF.Abs(x) < SteerDeadZone ? 0f : x;
}
