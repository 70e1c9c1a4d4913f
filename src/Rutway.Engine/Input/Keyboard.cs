namespace Rutway.Engine.Input;

/// <summary>The keyboard in this frame. A key that was tapped within the frame was pressed and released, and is not held.</summary>
public static class Keyboard
{
    /// <summary>True while a text field has the focus: keys then spell words and must not work controls.</summary>
    public static bool IsTyping
    {
        get => InputState.Current.IsTyping;
        set => InputState.Current.IsTyping = value;
    }

    public static bool IsHeld(Key key) => InputState.Current.Keys.IsHeld((int)key);

    /// <summary>
    /// Within a fixed step, the share of that step for which the key was held, so that what is driven in steps follows the key at any
    /// frame rate; outside, 1 while it is held.
    /// </summary>
    public static float HeldShare(Key key) =>
        InputState.InStep(InputState.Current.KeyTimeline, (int)key, IsHeld(key) ? 1f : 0f);

    public static bool WasPressed(Key key) => InputState.Current.Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => InputState.Current.Keys.WasReleased((int)key);
}
