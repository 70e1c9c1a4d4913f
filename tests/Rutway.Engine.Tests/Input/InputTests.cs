using Rutway.Engine.Input;

namespace Rutway.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly TestRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_press_and_release_within_one_frame_is_seen_for_exactly_that_frame()
    {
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

        InputQueue.PushGamepadConnection(connected: false);
        _runtime.Step();
        Assert.Equal(0f, Gamepad.RightTrigger);
        Assert.False(Gamepad.IsConnected || Gamepad.IsHeld(GamepadButton.LeftShoulder));
    }
}
