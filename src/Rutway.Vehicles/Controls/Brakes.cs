using Rutway.Vehicles.Wheels;

namespace Rutway.Vehicles.Controls;

/// <summary>The service brake, the handbrake and the hill holder. All three work on every wheel.</summary>
public sealed class Brakes
{
    /// <summary>Above this speed, in metres per second, the hill holder stays out of it.</summary>
    private const float HoldSpeed = 0.6f;

    /// <summary>The pedal asks no more than this share of a tyre's grip, so that some is left to steer with and to keep the tail in line.</summary>
    private const float GripShare = 0.8f;

    /// <summary>
    /// The force of the full pedal at a tyre, as a share of what the tyre carries. Following the load keeps a light rear axle
    /// from locking first, which would swing the vehicle round.
    /// </summary>
    public float Strength { get; init; } = 0.68f;

    /// <summary>The force of the handbrake at a tyre, in multiples of what the tyre carries.</summary>
    public float HandbrakeStrength { get; init; } = 1.5f;

    /// <summary>The slope, as a sine, on which a vehicle in gear is kept from rolling against that gear.</summary>
    public float HillHold { get; init; } = 0.4f;

    /// <summary>From 0, released, to 1.</summary>
    public float HandbrakeValue { get; private set; }

    /// <param name="wheels">All the wheels.</param>
    /// <param name="input">The pedal and the lever.</param>
    /// <param name="weightShare">The vehicle's weight per wheel, in newtons.</param>
    /// <param name="direction">1 or -1 while the running engine is in a forward or the reverse gear, else 0.</param>
    /// <param name="againstRoll">From 0 to 1, how far the throttle works the brakes, as the vehicle rolls against its gear.</param>
    /// <param name="speed">In metres per second.</param>
    internal void Step(WheelController[] wheels, VehicleInput input, float weightShare, int direction, float againstRoll, float speed)
    {
        var foot = MathF.Max(input.Brakes, againstRoll * input.Throttle);
        HandbrakeValue = input.Handbrake;
        foreach (var wheel in wheels)
        {
            // Nearly at rest there is nothing left to swing round, and the pedal clamps hard enough to hold on any slope.
            var clamp = MathF.Max(wheel.Load, weightShare) * HandbrakeStrength;
            var bite = MathF.Min(Strength, GripShare * wheel.Friction.FrictionOf(wheel.LongitudinalGrip, slipSpeed: 0f));
            var pedal = float.Lerp(clamp, MathF.Max(wheel.Load, 0.2f * weightShare) * bite, Mathf.InverseLerp(0.2f, 1f, speed));
            wheel.BrakeTorque = MathF.Max(foot * pedal, HandbrakeValue * clamp) * wheel.Radius;
            wheel.Contact.HoldTorque = speed < HoldSpeed ? direction * HillHold * wheel.Load * wheel.Radius : 0f;
        }
    }
}
