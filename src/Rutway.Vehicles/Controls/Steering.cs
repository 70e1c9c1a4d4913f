using Rutway.Vehicles.Wheels;

namespace Rutway.Vehicles.Controls;

/// <summary>Turns the steered wheels so that all of them roll round one point, and gives less lock the faster the vehicle goes.</summary>
public sealed class Steering
{
    /// <summary>The full lock of an imagined wheel in the middle of the front axle, in degrees.</summary>
    public float MaxAngle { get; init; } = 34f;

    /// <summary>How fast the wheels turn, in degrees per second.</summary>
    public float Rate { get; init; } = 75f;

    /// <summary>The sideways acceleration that full input asks for at speed, in metres per second squared.</summary>
    public float CorneringLimit { get; init; } = 4.5f;

    /// <summary>The present angle of that imagined wheel, in degrees; positive to the right.</summary>
    public float Angle { get; private set; }

    internal void Step(Axle[] axles, float input, float speed)
    {
        var pivot = PivotZ(axles);
        var wheelbase = axles[0].Z - pivot;
        var reach = MathF.Min(MaxAngle, MathF.Atan2(wheelbase * CorneringLimit, speed * speed) * Mathf.Rad2Deg);
        Angle = Mathf.MoveTowards(Angle, input * reach, Rate * Time.FixedDelta);
        foreach (var axle in axles)
        {
            if (!axle.Steers)
                continue;

            var curvature = MathF.Tan(Angle * Mathf.Deg2Rad) / wheelbase;
            Aim(axle.Left, curvature, pivot);
            Aim(axle.Right, curvature, pivot);
        }
    }

    private static void Aim(WheelController wheel, float curvature, float pivot)
    {
        var place = wheel.Transform.LocalPosition;
        wheel.SteerAngle = MathF.Atan2((place.Z - pivot) * curvature, 1f - place.X * curvature) * Mathf.Rad2Deg;
    }

    /// <summary>The vehicle turns about the middle of its fixed axles.</summary>
    private static float PivotZ(Axle[] axles)
    {
        var (sum, count) = (0f, 0);
        foreach (var axle in axles)
        {
            if (!axle.Steers)
                (sum, count) = (sum + axle.Z, count + 1);
        }

        return sum / Math.Max(1, count);
    }
}
