namespace Rutway.Engine.Physics;

/// <summary>What passed between a body and one other collider during a step.</summary>
/// <param name="Own">The body's collider that was hit hardest.</param>
/// <param name="Other">What it touched.</param>
/// <param name="Point">Where it was hit hardest.</param>
/// <param name="Normal">The direction in which that point was pushed.</param>
/// <param name="Impulse">The sum of the pushes on the body, friction aside, in newton-seconds.</param>
/// <param name="RelativeVelocity">The other's velocity at the point as the body saw it before the step.</param>
public readonly record struct Collision(Collider Own, Collider Other, Vector3 Point, Vector3 Normal, Vector3 Impulse, Vector3 RelativeVelocity)
{
    /// <summary>How fast the two met, in metres per second; scraping along counts for nothing.</summary>
    public float ClosingSpeed => MathF.Max(0f, Vector3.Dot(RelativeVelocity, Normal));
}
