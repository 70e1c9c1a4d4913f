using Rutway.Engine.Input;
using Rutway.Vehicles.Controls;

namespace Rutway.Game.Driving.Controls;

/// <summary>Drives with the triggers and the left stick.</summary>
public sealed class GamepadVehicleInputProvider : VehicleInputProvider
{
    /// <summary>The share of the stick's travel that does not steer.</summary>
    public float SteerDeadZone { get; init; } = 0.12f;

    public override float Throttle() => Gamepad.RightTrigger;

    public override float Brakes() => Gamepad.LeftTrigger;

    public override float Steering() => MathF.Abs(Gamepad.LeftStick.X) < SteerDeadZone ? 0f : Gamepad.LeftStick.X;
}
