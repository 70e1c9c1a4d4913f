/*
 * Pairs a surface's friction with its combining mode, and gives two touching surfaces one
 * coefficient that is the same whichever side asks.
 */
namespace Rutway.Engine.Physics;

/// <summary>How a collider's surface rubs against others.</summary>
public readonly record struct PhysicsMaterial(float Friction, FrictionCombine Combine = FrictionCombine.Average)
{
    public static PhysicsMaterial Default => new(0.6f);

    /// <summary>Slides on anything.</summary>
    public static PhysicsMaterial Frictionless => new(0f, FrictionCombine.Minimum);

    /// <summary>
    /// The higher enum value decides: Default against Frictionless uses Minimum and gives 0, while
    /// two Average surfaces of 0.6 and 0.2 give 0.4.
    /// </summary>
    public float FrictionAgainst(PhysicsMaterial other) => (Combine > other.Combine ? Combine : other.Combine) switch
    {
        FrictionCombine.Minimum => MathF.Min(Friction, other.Friction),
        FrictionCombine.Maximum => MathF.Max(Friction, other.Friction),
        _ => (Friction + other.Friction) / 2f,
    };
}
