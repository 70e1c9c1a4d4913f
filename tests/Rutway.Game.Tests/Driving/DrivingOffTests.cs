/*
 * Feeds key, pointer and gamepad events to a Cab and waits until the truck itself has moved, so
 * the whole way from the input to the wheels is tried. A test begins with the engine off and the
 * lever in neutral, then starts, shifts, and holds throttle and steering. What is pushed down
 * stays down until its release is pushed.
 */
using Rutway.Engine.Input;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Cameras;

namespace Rutway.Game.Tests.Driving;

/// <summary>A new player starts the engine, selects D and drives off to the right, with each device alone, and finds how to back up.</summary>
public sealed class DrivingOffTests : IDisposable
{
    private readonly Cab _cab = new();

    private TestRuntime Game => _cab.Game;

    public void Dispose() => _cab.Dispose();

    [Fact]
    public void With_the_keyboard()
    {
        Game.Tap(Key.I);
        InputQueue.PushKey(Key.W, down: true);
        // Two seconds of throttle in neutral move nothing, which is what brings up the hint.
        Game.Advance(2f);
        Assert.NotNull(UserInterface.Find("hud.hint.neutral"));

        Game.Tap(Key.LeftShift);
        InputQueue.PushKey(Key.D, down: true);
        AssertDrivesOffToTheRight();
        Assert.Null(UserInterface.Find("hud.hint.neutral"));
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_in_drive_tells_how_to_back_up()
    {
        Game.Tap(Key.I);
        Game.Tap(Key.LeftShift);
        InputQueue.PushKey(Key.S, down: true);
        Game.Advance(2f);
        Assert.NotNull(UserInterface.Find("hud.hint.reverse"));

        // The first tap goes from D to N and the second to R, with the brake still held.
        Game.Tap(Key.LeftCtrl);
        Game.Tap(Key.LeftCtrl);
        InputQueue.PushKey(Key.S, down: false);
        InputQueue.PushKey(Key.W, down: true);
        Game.AdvanceUntil(() => _cab.Truck.ForwardSpeed < -1f, withinSeconds: 8f);
        Assert.Null(UserInterface.Find("hud.hint.reverse"));
    }

    [Fact]
    public void With_the_controls_on_the_screen()
    {
        Game.Click("hud.engine");
        Game.AdvanceUntil(() => _cab.Switches.IsEngineRunning, withinSeconds: 2f);
        // Down on the knob and up over the D makes a drag of the lever.
        Game.PointerDown(_cab.CenterOf("hud.gear.knob"));
        Game.PointerUp(_cab.CenterOf("hud.gear.D"));
        Game.PointerDown(_cab.CenterOf("hud.throttle"));
        // A pointer of its own, so that the first one goes on holding the throttle.
        Game.PointerDown(_cab.CenterOf("hud.right"), pointerId: 0);
        AssertDrivesOffToTheRight();
    }

    [Fact]
    public void With_a_gamepad()
    {
        _cab.SetButton(GamepadButton.LeftShoulder, down: true);
        // With the shoulder button held the right stick starts the engine instead of turning the
        // view, so the camera gate has to be shut until the button is released.
        InputQueue.PushGamepadAxis(GamepadAxis.RightY, 1f);
        Assert.True(CameraOrbitGate.Blocked);
        _cab.SetButton(GamepadButton.LeftShoulder, down: false);
        Assert.False(CameraOrbitGate.Blocked);
        Game.AdvanceUntil(() => _cab.Switches.IsEngineRunning, withinSeconds: 2f);

        _cab.Tap(GamepadButton.DpadDown);
        InputQueue.PushGamepadAxis(GamepadAxis.RightTrigger, 1f);
        // A stick this little off its centre must not steer at all.
        InputQueue.PushGamepadAxis(GamepadAxis.LeftX, 0.1f);
        Game.Step();
        Assert.Equal(0f, _cab.Truck.Input.Steering);
        InputQueue.PushGamepadAxis(GamepadAxis.LeftX, 1f);
        AssertDrivesOffToTheRight();

        _cab.Tap(GamepadButton.East);
        Assert.True(_cab.Switches.IsHandbrakeRequested);
    }

    private void AssertDrivesOffToTheRight()
    {
        Game.AdvanceUntil(() => _cab.Truck.Body.Position is { X: > 1f, Z: > 3f }, withinSeconds: 8f);
        // The speed has three digits, so 000 would mean a dial that stands still while the truck
        // moves.
        Assert.DoesNotContain("000", _cab.TextOf("hud.speed"));
    }
}
