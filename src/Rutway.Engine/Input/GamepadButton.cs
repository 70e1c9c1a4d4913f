namespace Rutway.Engine.Input;

/// <summary>Gamepad buttons; the face buttons are named by their position.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    Start,
    Select,
}
