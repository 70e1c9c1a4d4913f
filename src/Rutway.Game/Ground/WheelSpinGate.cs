using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Ground;

/// <summary>Whether a wheel turns or rolls enough to work the ground under it: a parked truck leaves no new marks.</summary>
public static class WheelSpinGate
{
    /// <summary>Spin that counts as turning, in degrees per second.</summary>
    public const float MinAngularSpeedDegPerSec = 25f;

    /// <summary>Speed of the contact point along the tyre that counts as rolling, in metres per second.</summary>
    public const float MinLongitudinalSpeed = 0.15f;

    /// <param name="useSpin">Whether the wheel's own spin counts, as it does for a wheel that is seen to turn.</param>
    public static bool Passes(WheelController wheel, bool useSpin = true)
    {
        if (useSpin && MathF.Min(MathF.Abs(wheel.AngularVelocity) * Mathf.Rad2Deg, 3600f) >= MinAngularSpeedDegPerSec)
            return true;

        var forward = wheel.NonRotatingVisual.Transform.Forward;
        return MathF.Abs(Vector3.Dot(wheel.Body.GetPointVelocity(wheel.Hit.Point), forward)) >= MinLongitudinalSpeed;
    }
}
