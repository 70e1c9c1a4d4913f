/*
 * Drives the steering input of a cab through the on-screen wheel, the slider and the
 * accelerometer. Each test saves a steering mode first and lets the game run, then reads the
 * truck's input. Every test case gets its own cab, disposed after it.
 */
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Controls;

namespace Rutway.Game.Tests.Driving;

public sealed class SteeringModeTests : IDisposable
{
    private readonly Cab _cab = new();

    public void Dispose() => _cab.Dispose();

    /// <summary>
    /// On the wheel, going from above the centre to its right is a quarter turn clockwise and gives
    /// 0.75. The slider is dragged far past its end, so its value must stop at -1.
    /// </summary>
    [Theory]
    [InlineData(SteerInputMode.Wheel, "hud.wheel", 0f, 60f, 60f, 0f, 0.75f)]
    [InlineData(SteerInputMode.Slider, "hud.slider", 0f, 0f, -500f, 0f, -1f)]
    public void A_control_steers_while_dragged_and_centres_when_let_go(
        SteerInputMode mode, string control, float fromX, float fromY, float toX, float toY, float steering)
    {
        SteerInputSettings.Save(mode);
        _cab.Game.Step();
        Assert.Null(UserInterface.Find("hud.left"));

        var center = _cab.CenterOf(control);
        _cab.Game.PointerDown(center + new Vector2(fromX, fromY));
        _cab.Game.PointerMove(center + new Vector2(toX, toY));
        _cab.Game.Advance(0.5f);
        Assert.Equal(steering, _cab.Truck.Input.Steering, 0.01f);

        _cab.Game.PointerUp(center + new Vector2(toX, toY));
        _cab.Game.Advance(0.4f);
        Assert.Equal(0f, _cab.Truck.Input.Steering);
    }

    [Fact]
    public void The_accelerometer_is_on_only_for_tilt()
    {
        // A sideways reading of 0.7 is already enough for full steering of 1.
        _cab.Host.Acceleration = new Vector3(0.7f, 0f, 0f);
        SteerInputSettings.Save(SteerInputMode.Tilt);
        _cab.Game.Advance(0.1f);
        Assert.Equal(1f, _cab.Truck.Input.Steering);

        SteerInputSettings.Save(SteerInputMode.Arrows);
        Assert.False(_cab.Host.IsAccelerometerOn);
    }
}
