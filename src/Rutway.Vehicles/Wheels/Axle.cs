namespace Rutway.Vehicles.Wheels;

/// <summary>A pair of wheels.</summary>
public sealed record Axle(WheelController Left, WheelController Right)
{
    /// <summary>Whether its wheels turn with the steering; how far follows from where the axle sits.</summary>
    public bool Steers { get; init; }

    /// <summary>The force that evens out the two springs when one is closed and the other open, in multiples of a wheel's rest load.</summary>
    public float AntiRoll { get; init; }

    /// <summary>Distance ahead of the vehicle's origin, in metres.</summary>
    public float Z => Left.Transform.LocalPosition.Z;

    /// <summary>What the anti-roll bar adds to the left spring and takes from the right, in newtons.</summary>
    internal float AntiRollForce =>
        Left.IsGrounded && Right.IsGrounded ? (Left.Compression - Right.Compression) * AntiRoll * Left.Suspension.RestLoad : 0f;
}
