namespace Rutway.Engine.Input;

/// <summary>Where the window, or a test, hands in what the player does. It takes effect, in order, when the next frame begins.</summary>
public static class InputQueue
{
    /// <summary>This frame's events in the order in which they happened.</summary>
    public static ReadOnlySpan<InputEvent> Events => InputState.Current.Events;

    public static IInputHost Host
    {
        get => InputState.Current.Host;
        set => InputState.Current.Host = value;
    }

    /// <param name="age">How long ago it happened, in real seconds, if that is known; see <see cref="InputEvent.Age"/>.</param>
    public static void PushKey(Key key, bool down, bool repeat = false, double? age = null) =>
        Push(new(!down ? InputEventKind.KeyUp : repeat ? InputEventKind.KeyRepeat : InputEventKind.KeyDown) { Key = key, Age = age });

    public static void PushText(string text) => Push(new(InputEventKind.Text) { Text = text });

    public static void PushPointerMove(Vector2 position, int pointerId = InputEvent.MouseId) =>
        Push(new(InputEventKind.PointerMove) { Position = position, PointerId = pointerId });

    public static void PushPointer(Vector2 position, bool down, MouseButton button = MouseButton.Left, int pointerId = InputEvent.MouseId) =>
        Push(new(down ? InputEventKind.PointerDown : InputEventKind.PointerUp) { Position = position, Button = button, PointerId = pointerId });

    /// <summary>Turns the wheel where the mouse is, by <see cref="Mouse.WheelNotch"/> units a notch.</summary>
    public static void PushWheel(float units) => Push(new(InputEventKind.Wheel) { Value = units, PointerId = InputEvent.MouseId });

    public static void PushGamepadConnection(bool connected) =>
        Push(new(connected ? InputEventKind.GamepadConnected : InputEventKind.GamepadDisconnected));

    public static void PushGamepadButton(GamepadButton button, bool down) =>
        Push(new(down ? InputEventKind.GamepadDown : InputEventKind.GamepadUp) { GamepadButton = button });

    public static void PushGamepadAxis(GamepadAxis axis, float value, double? age = null) =>
        Push(new(InputEventKind.GamepadAxis) { GamepadAxis = axis, Value = value, Age = age });

    private static void Push(InputEvent input) => InputState.Current.Push(input);
}
