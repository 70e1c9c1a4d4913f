/*
 * Collects pushed events in a queue and, when a frame begins, applies them in order to the key,
 * button, axis and pointer state that the rest of the frame reads. BeginFrame first clears what
 * lasted one frame only, then passes each event to Apply, which also writes keys and axes to
 * timelines. Fixed steps read those timelines through InStep, while other code reads the latest
 * state. An event pushed after BeginFrame waits for the next one.
 */
using System.Runtime.InteropServices;

namespace Rutway.Engine.Input;

/// <summary>Folds the queued events into the state of each device, once a frame.</summary>
internal sealed class InputState : EngineSystem
{
    private readonly List<InputEvent> _queued = [];
    private readonly List<InputEvent> _events = [];
    private readonly List<Touch> _touches = [];

    public static InputState Current => Runtime.Current.Get<InputState>();

    /// <summary>Before everything that reads input.</summary>
    public override int Order => -1000;

    public IInputHost Host { get; set; } = new VirtualInputHost();

    public ReadOnlySpan<InputEvent> Events => CollectionsMarshal.AsSpan(_events);

    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);

    public ButtonStates Keys { get; } = new(256);

    public ButtonStates MouseButtons { get; } = new(Enum.GetValues<MouseButton>().Length);

    public ButtonStates GamepadButtons { get; } = new(Enum.GetValues<GamepadButton>().Length);

    public float[] GamepadAxes { get; } = new float[Enum.GetValues<GamepadAxis>().Length];

    /// <summary>The keys over game time, for the fixed steps: 1 while held.</summary>
    public InputTimeline KeyTimeline { get; } = new(256);

    public InputTimeline AxisTimeline { get; } = new(Enum.GetValues<GamepadAxis>().Length);

    public bool HasGamepad { get; private set; }

    public bool IsTyping { get; set; }

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float Wheel { get; private set; }

    private KeyModifiers Modifiers =>
        (IsEitherHeld(Key.LeftShift, Key.RightShift) ? KeyModifiers.Shift : KeyModifiers.None)
        | (IsEitherHeld(Key.LeftCtrl, Key.RightCtrl) || IsEitherHeld(Key.LeftCommand, Key.RightCommand) ? KeyModifiers.Shortcut : KeyModifiers.None);

    public void Push(InputEvent input) => _queued.Add(input);

    protected internal override void BeginFrame()
    {
        Keys.BeginFrame();
        MouseButtons.BeginFrame();
        GamepadButtons.BeginFrame();
        (MouseDelta, Wheel) = (Vector2.Zero, 0f);
        // A lifted finger stays listed for the frame in which it ended, so that readers can see
        // the end, and goes here.
        _touches.RemoveAll(static touch => touch.Ended);
        foreach (ref var touch in CollectionsMarshal.AsSpan(_touches))
            touch = touch with { Began = false, Delta = Vector2.Zero };

        // The steps of this frame stand for the real time in which its events came, one frame later; those of the frames before
        // have been run and will not read again.
        var clock = Runtime.Current.Clock;
        // The scale turns an event's age from real seconds into game seconds; it is 0 when no real
        // time passed, which avoids a division by zero.
        var (stepped, now, scale) = (clock.FixedNow, clock.Now, clock.UnscaledDelta > 0f ? clock.Delta / clock.UnscaledDelta : 0f);
        KeyTimeline.Settle(stepped);
        AxisTimeline.Settle(stepped);

        _events.Clear();
        foreach (var input in _queued)
        {
            // No event lands before the steps already run. With stepped 10.00, now 10.02 and scale
            // 1, an age of 0.01 gives 10.01, while an age of 0.05 gives 9.97 and is raised to
            // 10.00.
            Apply(input, input.Age is { } age ? Math.Max(stepped, now - age * scale) : stepped);
            // Modifiers are read after Apply, so pressing Shift carries Shift itself and releasing
            // the last Shift does not. A wheel event takes the mouse position reached by the
            // events before it.
            _events.Add(input with { Modifiers = Modifiers, Position = input.Kind == InputEventKind.Wheel ? MousePosition : input.Position });
        }

        _queued.Clear();
    }

    private bool IsEitherHeld(Key left, Key right) => Keys.IsHeld((int)left) || Keys.IsHeld((int)right);

    /// <summary>Reads the share of the fixed step under way in which a channel of a timeline was at 1, or its mean value.</summary>
    public static float InStep(InputTimeline timeline, int channel, float outside)
    {
        var clock = Runtime.Current.Clock;
        // The window is the one step that ends at FixedNow: a key held for a quarter of it reads
        // 0.25. Outside a fixed step the caller's own value is returned.
        return clock.InFixedStep ? timeline.Mean(channel, clock.FixedNow - Time.FixedDelta, clock.FixedNow) : outside;
    }

    private void Apply(in InputEvent input, double time)
    {
        // KeyRepeat and Text have no case here: they change no state and only reach readers
        // through Events.
        switch (input.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyUp:
                Keys.Set((int)input.Key, input.Kind == InputEventKind.KeyDown);
                KeyTimeline.Set((int)input.Key, time, input.Kind == InputEventKind.KeyDown ? 1f : 0f);
                break;
            case InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp:
                if (input.PointerId == InputEvent.MouseId)
                    ApplyMouse(input);
                else
                    ApplyFinger(input);
                break;
            case InputEventKind.Wheel:
                Wheel += input.Value;
                break;
            case InputEventKind.GamepadDown or InputEventKind.GamepadUp:
                // Input from a gamepad proves that there is one, even if no connection was
                // announced.
                HasGamepad = true;
                GamepadButtons.Set((int)input.GamepadButton, input.Kind == InputEventKind.GamepadDown);
                break;
            case InputEventKind.GamepadAxis:
                HasGamepad = true;
                GamepadAxes[(int)input.GamepadAxis] = input.Value;
                AxisTimeline.Set((int)input.GamepadAxis, time, input.Value);
                break;
            case InputEventKind.GamepadConnected:
                HasGamepad = true;
                break;
            case InputEventKind.GamepadDisconnected:
                HasGamepad = false;
                // Goes through the button states so that whatever was held also counts as released
                // in this frame.
                GamepadButtons.ReleaseAll();
                Array.Clear(GamepadAxes);
                // The timeline needs its own zeros, or fixed steps would go on reading the last
                // stick positions.
                for (var axis = 0; axis < GamepadAxes.Length; axis++)
                    AxisTimeline.Set(axis, time, 0f);

                break;
        }
    }

    private void ApplyMouse(in InputEvent input)
    {
        // The way to a press is not part of the drag that the press begins.
        MouseDelta = input.Kind == InputEventKind.PointerDown ? Vector2.Zero : MouseDelta + input.Position - MousePosition;
        MousePosition = input.Position;
        // A press or release also moves the mouse, so its position is stored before the button
        // changes.
        if (input.Kind != InputEventKind.PointerMove)
            MouseButtons.Set((int)input.Button, input.Kind == InputEventKind.PointerDown);
    }

    private void ApplyFinger(in InputEvent input)
    {
        if (input.Kind == InputEventKind.PointerDown)
        {
            // The list may still hold an ended touch with the same id from earlier in this frame;
            // the new one is a separate entry.
            _touches.Add(new Touch(input.PointerId, input.Position, Vector2.Zero, Began: true, Ended: false));
            return;
        }

        foreach (ref var touch in CollectionsMarshal.AsSpan(_touches))
        {
            // Skipping ended touches keeps a reused id from reviving the old one. A move or lift
            // whose finger has no open touch changes nothing.
            if (touch.Id != input.PointerId || touch.Ended)
                continue;

            // Sums all moves of the frame: from x = 10 to 14 and then to 17 gives 7. A finger that
            // lands and lifts in one frame has both Began and Ended set.
            var delta = touch.Delta + input.Position - touch.Position;
            touch = touch with { Position = input.Position, Delta = delta, Ended = input.Kind == InputEventKind.PointerUp };
        }
    }
}
