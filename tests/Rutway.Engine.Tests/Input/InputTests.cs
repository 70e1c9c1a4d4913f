/*
 * Feeds raw events into the static InputQueue and checks what the devices report once the runtime
 * has stepped. Pushed events take effect at the next Step, which settles what was pressed,
 * released and held in that frame. The last test looks inside a frame: StepProbe records in each
 * fixed step how much of it a key was held and where a stick stood.
 */
using Rutway.Engine.Input;

namespace Rutway.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly TestRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_press_and_release_within_one_frame_is_seen_for_exactly_that_frame()
    {
        // Press and release are both queued before the step. Without a pointerId the pointer is
        // the mouse; with one it is a touch.
        foreach (var down in (bool[])[true, false])
        {
            InputQueue.PushKey(Key.I, down);
            InputQueue.PushPointer(new Vector2(5, 6), down);
            InputQueue.PushPointer(new Vector2(7, 8), down, pointerId: 0);
        }

        _runtime.Step();
        Assert.True(Keyboard.WasPressed(Key.I) && Keyboard.WasReleased(Key.I) && !Keyboard.IsHeld(Key.I));
        Assert.True(Mouse.WasPressed(MouseButton.Left) && !Mouse.IsHeld(MouseButton.Left));
        Assert.Equal([new Touch(0, new Vector2(7, 8), Vector2.Zero, Began: true, Ended: true)], Touchscreen.Touches.ToArray());

        _runtime.Step();
        Assert.False(Keyboard.WasPressed(Key.I) || Mouse.WasPressed(MouseButton.Left));
        Assert.True(Touchscreen.Touches.IsEmpty && InputQueue.Events.IsEmpty);
    }

    [Fact]
    public void An_event_carries_the_modifiers_of_its_own_moment()
    {
        InputQueue.PushKey(Key.LeftCtrl, down: true);
        InputQueue.PushKey(Key.V, down: true);
        InputQueue.PushKey(Key.LeftCtrl, down: false);
        InputQueue.PushKey(Key.A, down: true);
        _runtime.Step();

        // Ctrl is already up again when the frame ends, so V keeps Shortcut only if modifiers are
        // noted event by event.
        Assert.Equal(KeyModifiers.Shortcut, InputQueue.Events[1].Modifiers);
        Assert.Equal(KeyModifiers.None, InputQueue.Events[3].Modifiers);
    }

    [Fact]
    public void An_unplugged_gamepad_lets_go_of_everything()
    {
        InputQueue.PushGamepadAxis(GamepadAxis.RightTrigger, 1f);
        InputQueue.PushGamepadButton(GamepadButton.LeftShoulder, down: true);
        _runtime.Step();
        Assert.Equal(1f, Gamepad.RightTrigger);

        // No release and no return of the axis to 0 is pushed; the disconnection alone must clear
        // both.
        InputQueue.PushGamepadConnection(connected: false);
        _runtime.Step();
        Assert.Equal(0f, Gamepad.RightTrigger);
        Assert.False(Gamepad.IsConnected || Gamepad.IsHeld(GamepadButton.LeftShoulder));
    }

    [Fact]
    public void Each_fixed_step_of_a_long_frame_reads_the_keys_and_sticks_as_they_were_within_it()
    {
        // Ages count back from the frame's end, and a step is 20 ms. D at age 70 ms goes down 30
        // ms in, halfway through the second step: 0.5. The stick moves at 50 ms, so the third step
        // averages 0.25. A is down from 65 to 75 ms, half of the fourth step.
        var probe = new SceneObject("probe").Add<StepProbe>();

        // A frame of five steps, in which D went down 70 ms before its end and the stick moved to 0.5 halfway through the third
        // step; and a tap of A shorter than a step.
        InputQueue.PushKey(Key.D, down: true, age: 0.07);
        InputQueue.PushGamepadAxis(GamepadAxis.LeftX, 0.5f, age: 0.05);
        InputQueue.PushKey(Key.A, down: true, age: 0.035);
        InputQueue.PushKey(Key.A, down: false, age: 0.025);
        _runtime.Step(0.1f);
        Assert.Equal([0f, 0.5f, 1f, 1f, 1f], probe.Keys, Within);
        Assert.Equal([0f, 0f, 0.25f, 0.5f, 0.5f], probe.Stick, Within);
        Assert.Equal([0f, 0f, 0f, 0.5f, 0f], probe.Taps, Within);

        // Without their moment, events count from the first step of the frame that takes them, as the frame sees them.
        InputQueue.PushKey(Key.D, down: false);
        // The probe keeps adding to its lists, so they are emptied to leave just this frame's two
        // steps.
        probe.Clear();
        _runtime.Step(0.04f);
        Assert.Equal([0f, 0f], probe.Keys);
        Assert.Equal(0f, Keyboard.HeldShare(Key.D));
    }

    /// <summary>
    /// Closeness within a tolerance fits no real hash, so each value gets the same one.
    /// </summary>
    private static readonly IEqualityComparer<float> Within = EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 1e-3f, _ => 0);

    private sealed class StepProbe : Component
    {
        public List<float> Keys { get; } = [];

        public List<float> Stick { get; } = [];

        public List<float> Taps { get; } = [];

        public void Clear()
        {
            Keys.Clear();
            Stick.Clear();
            Taps.Clear();
        }

        protected override void OnFixedUpdate()
        {
            Keys.Add(Keyboard.HeldShare(Key.D));
            Stick.Add(Gamepad.InStep(GamepadAxis.LeftX));
            Taps.Add(Keyboard.HeldShare(Key.A));
        }
    }
}
