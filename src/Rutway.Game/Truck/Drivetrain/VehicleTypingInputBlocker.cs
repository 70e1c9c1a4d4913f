using Rutway.Engine.Input;
using Rutway.Vehicles;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>Keeps every kind of driver input from the truck while the player types. A latched handbrake stays on.</summary>
public sealed class VehicleTypingInputBlocker : Component
{
    private VehicleController _vehicle = null!;
    private VehicleDrivetrainController _drivetrain = null!;

    protected override void OnCreate() => (_vehicle, _drivetrain) = (Owner.Require<VehicleController>(), Owner.Require<VehicleDrivetrainController>());

    protected override void OnEnable() => _vehicle.Input.Modify += Silence;

    protected override void OnDisable() => _vehicle.Input.Modify -= Silence;

    private void Silence()
    {
        if (!Keyboard.IsTyping)
            return;

        _vehicle.Input.Clear();
        _vehicle.Input.Handbrake = _drivetrain.IsHandbrakeRequested ? 1f : 0f;
    }
}
