namespace Rutway.Vehicles.Wheels;

/// <summary>One wheel's spring and damper. The spring stiffens as it closes, like a stack of leaves, and ends on a rubber stop.</summary>
public sealed record Suspension
{
    /// <summary>The share of the closed spring's force that grows evenly with the travel; the rest comes late.</summary>
    private const float EvenShare = 0.4f;

    /// <summary>The stop's force per unit of travel beyond the end, in multiples of the closed spring's force.</summary>
    private const float StopRate = 8f;

    /// <summary>What the wheel carries when the unladen vehicle stands, in newtons.</summary>
    public required float RestLoad { get; init; }

    /// <summary>The share of the travel which that load uses up.</summary>
    public float RestCompression { get; init; } = 0.48f;

    /// <summary>Damping while the spring closes, as a share of what would just stop it from swinging.</summary>
    public float BumpDamping { get; init; } = 0.24f;

    /// <summary>The same while it opens.</summary>
    public float ReboundDamping { get; init; } = 0.36f;

    /// <summary>The most that a blow passes on to the chassis, in newtons; the tyre swallows the rest.</summary>
    internal float MaxForce => 1.6f * ClosedForce;

    private float ClosedForce => RestLoad / Shape(RestCompression);

    /// <summary>A spring for a wheel that carries a load at rest, made stronger by a factor; the stronger it is, the less it sags.</summary>
    public static Suspension Rated(float restLoad, float strength)
    {
        var usual = new Suspension { RestLoad = restLoad };
        var compression = usual.RestCompression;
        for (var pass = 0; pass < 8; pass++)
            compression -= (Shape(compression) - Shape(usual.RestCompression) / strength) / Slope(compression);

        return usual with { RestCompression = compression };
    }

    /// <summary>In newtons, with 0 for an open spring and 1 for a closed one.</summary>
    internal float Force(float compression) => ClosedForce * (Shape(MathF.Min(compression, 1f)) + StopRate * MathF.Max(0f, compression - 1f));

    /// <summary>In newtons per metre.</summary>
    internal float Stiffness(float compression, float travel) =>
        ClosedForce / travel * (compression > 1f ? StopRate : Slope(compression));

    /// <summary>In newtons per metre per second. Leaves rub harder under a load, so a laden vehicle settles as well as an empty one.</summary>
    internal float Damping(float compression, float travel, bool isClosing)
    {
        var working = Mathf.Clamp(compression, RestCompression, 0.8f);
        var carried = Force(working) / -PhysicsWorld.Gravity.Y;
        return (isClosing ? BumpDamping : ReboundDamping) * 2f * MathF.Sqrt(Stiffness(working, travel) * carried);
    }

    private static float Shape(float compression) => compression * (EvenShare + (1f - EvenShare) * compression * compression);

    private static float Slope(float compression) => EvenShare + 3f * (1f - EvenShare) * compression * compression;
}
