/*
 * Turns the state of the on-screen controls into throttle, brake, horn and steering values. Pedals
 * and horn are read straight from IsPressed, so a pedal gives 0 or 1 and nothing between. Steering
 * comes from the wheel or from a value that OnFixedUpdate ramps for the arrows, as
 * SteeringInputType selects. That starts as None, which steers 0 until a subclass sets it.
 */
using Rutway.Vehicles.Controls;

namespace Rutway.Game.Driving.Controls;

/// <summary>Drives with the controls on the screen, under a finger or the mouse.</summary>
public class MobileInputProvider : VehicleInputProvider
{
    private float _buttonSteering;

    public required Control ThrottlePedal { get; init; }

    public required Control BrakePedal { get; init; }

    public required Control HornButton { get; init; }

    public required Control LeftButton { get; init; }

    public required Control RightButton { get; init; }

    public required SteeringWheel Wheel { get; init; }

    /// <summary>How long a held arrow takes to reach full lock, in seconds.</summary>
    public float SteerTime { get; init; } = 0.45f;

    protected HorizontalAxisType SteeringInputType { get; set; }

    public override float Throttle() => Held(ThrottlePedal);

    public override float Brakes() => Held(BrakePedal);

    public override bool Horn() => HornButton.IsPressed;

    public override float Steering() => SteeringInputType switch
    {
        HorizontalAxisType.Buttons => _buttonSteering,
        HorizontalAxisType.SteeringWheel => Wheel.Value,
        _ => 0f,
    };

    /// <summary>
    /// Both arrows held cancel out and aim for 0. With 0.45 seconds to full lock, swinging from -1
    /// to 1 takes 0.9.
    /// </summary>
    protected override void OnFixedUpdate() =>
        _buttonSteering = Mathf.MoveTowards(_buttonSteering, Held(RightButton) - Held(LeftButton), Time.FixedDelta / SteerTime);

    private static float Held(Control control) => control.IsPressed ? 1f : 0f;
}
