using Rutway.Engine.Input;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Driving.Radial;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Drivetrain;

namespace Rutway.Game.Driving.Controls;

/// <summary>Works the driving display from the gamepad: a shoulder holds a menu open, the D-pad steps the lever, east is the handbrake.</summary>
public sealed class GamepadHudInput(RadialMenu leftShoulderMenu, RadialMenu rightShoulderMenu, HudGearShifter gearShifter) : Component
{
    private RadialMenu? _openedMenu;

    public static Vector2 ReadRightStick() => Gamepad.RightStick;

    /// <summary>Holds a menu open, unless a finger or the mouse already does. The right stick then points instead of orbiting.</summary>
    public void TryOpenMenu(RadialMenu menu)
    {
        if (menu.IsOpen)
            return;

        menu.OpenForDirection(ReadRightStick);
        _openedMenu = menu;
        CameraOrbitGate.Block(this);
    }

    public void CloseOpenedMenu(bool confirm)
    {
        if (_openedMenu is not { } menu)
            return;

        _openedMenu = null;
        CameraOrbitGate.Unblock(this);
        if (confirm)
            menu.ConfirmAndClose();
        else
            menu.Close();
    }

    public static VehicleDrivetrainController? ResolveDrivetrain() => LocalVehicleRef.Vehicle?.Get<VehicleDrivetrainController>();

    protected override void OnUpdate()
    {
        if (!Gamepad.IsConnected)
        {
            CloseOpenedMenu(confirm: false);
            return;
        }

        StepMenus();
        // Each press is one place, in order, however many fall within one frame.
        foreach (ref readonly var input in InputQueue.Events)
        {
            if (input.Kind == InputEventKind.GamepadDown && input.GamepadButton is GamepadButton.DpadUp or GamepadButton.DpadDown)
                gearShifter.StepGear(input.GamepadButton == GamepadButton.DpadDown ? 1 : -1);
        }

        if (Gamepad.WasPressed(GamepadButton.East))
            ResolveDrivetrain()?.ToggleHandbrake();
    }

    protected override void OnDisable() => CloseOpenedMenu(confirm: false);

    private void StepMenus()
    {
        if (_openedMenu is not null)
        {
            if (!Gamepad.IsHeld(_openedMenu == leftShoulderMenu ? GamepadButton.LeftShoulder : GamepadButton.RightShoulder))
                CloseOpenedMenu(confirm: true);
        }
        else if (Gamepad.WasPressed(GamepadButton.LeftShoulder))
        {
            TryOpenMenu(leftShoulderMenu);
        }
        else if (Gamepad.WasPressed(GamepadButton.RightShoulder))
        {
            TryOpenMenu(rightShoulderMenu);
        }
    }
}
