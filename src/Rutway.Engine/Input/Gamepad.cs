namespace Rutway.Engine.Input;

/// <summary>The current gamepad. Without one, everything reads as at rest.</summary>
public static class Gamepad
{
    public static bool IsConnected => InputState.Current.HasGamepad;

    public static Vector2 LeftStick => new(Read(GamepadAxis.LeftX), Read(GamepadAxis.LeftY));

    public static Vector2 RightStick => new(Read(GamepadAxis.RightX), Read(GamepadAxis.RightY));

    public static float LeftTrigger => Read(GamepadAxis.LeftTrigger);

    public static float RightTrigger => Read(GamepadAxis.RightTrigger);

    /// <summary>Within a fixed step, the axis's mean position over that step; outside, its position now.</summary>
    public static float InStep(GamepadAxis axis) => InputState.InStep(InputState.Current.AxisTimeline, (int)axis, Read(axis));

    public static bool IsHeld(GamepadButton button) => InputState.Current.GamepadButtons.IsHeld((int)button);

    public static bool WasPressed(GamepadButton button) => InputState.Current.GamepadButtons.WasPressed((int)button);

    /// <summary>Shakes the gamepad with a strength from 0 to 1.</summary>
    public static void Rumble(float strength, float seconds) => InputQueue.Host.Rumble(strength, seconds);

    private static float Read(GamepadAxis axis) => InputState.Current.GamepadAxes[(int)axis];
}
