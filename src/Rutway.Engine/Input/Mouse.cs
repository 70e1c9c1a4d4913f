namespace Rutway.Engine.Input;

/// <summary>The mouse in this frame, in window pixels from the bottom-left corner.</summary>
public static class Mouse
{
    public const float WheelNotch = 120f;

    public static Vector2 Position => InputState.Current.MousePosition;

    public static Vector2 Delta => InputState.Current.MouseDelta;

    /// <summary>The wheel's travel in this frame, positive away from the player.</summary>
    public static float Wheel => InputState.Current.Wheel;

    public static bool IsHeld(MouseButton button) => InputState.Current.MouseButtons.IsHeld((int)button);

    public static bool WasPressed(MouseButton button) => InputState.Current.MouseButtons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button) => InputState.Current.MouseButtons.WasReleased((int)button);
}
