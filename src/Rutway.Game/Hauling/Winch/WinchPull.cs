using Rutway.Engine.Physics;

namespace Rutway.Game.Hauling.Winch;

/// <summary>The rope's pull: a spring that only pulls, damped along the rope, and the winding of its length.</summary>
public static class WinchPull
{
    /// <summary>The shortest a rope is ever drawn, in metres.</summary>
    public const float ShortestRope = 0.1f;

    /// <summary>A winch pulls at most this many times its own truck's weight, so that a light truck is dragged and not flung.</summary>
    public const float MaxPullInWeights = 1.2f;

    /// <summary>Spring rate per kilogram of the pulled truck, in newtons per metre: about 2.4 radians a second.</summary>
    public const float StiffnessPerKilogram = 6f;

    /// <summary>Damping per kilogram, in newton-seconds per metre: a little under critical.</summary>
    public const float DampingPerKilogram = 3.4f;

    /// <summary>
    /// The pull along the rope, in newtons: never negative, never above the cap. Slack rope and anchors that meet pull nothing.
    /// </summary>
    /// <param name="from">The anchor that is pulled.</param>
    /// <param name="to">The anchor it is pulled towards.</param>
    /// <param name="relativeVelocity">Of the pulled anchor, less that of the other.</param>
    public static float Tension(Vector3 from, Vector3 to, Vector3 relativeVelocity, float length, float stiffness, float damping, float cap)
    {
        var rope = to - from;
        var span = rope.Length();
        if (span < 0.0001f || span - length <= 0f || !float.IsFinite(span))
            return 0f;

        var pull = (span - length) * stiffness - damping * Vector3.Dot(rope / span, relativeVelocity);
        return pull <= 0f ? 0f : MathF.Min(pull, cap);
    }

    /// <summary>
    /// The one pull of a rope between two trucks, in newtons, the same whichever end works it out: each client pulls only its own
    /// truck, so the two ends must agree on it, or the pair gains momentum from nowhere. The lighter truck sets the rope's spring and
    /// what it can take, and only the two anchors' velocities relative to each other damp it.
    /// </summary>
    /// <param name="rating">Of the winch that winds the rope, in newtons.</param>
    public static float Between(Vector3 anchorA, Vector3 velocityA, float massA, Vector3 anchorB, Vector3 velocityB, float massB, float length, float rating)
    {
        var lighter = MathF.Min(massA, massB);
        return Tension(anchorA, anchorB, velocityA - velocityB, length, StiffnessPerKilogram * lighter, DampingPerKilogram * lighter,
            CapFor(rating, lighter));
    }

    /// <summary>
    /// The shortest the drum can wind the rope while it is stretched over this span: where the rope, closing at the winding speed,
    /// would pull with more than the winch's whole pull (<see cref="CapFor"/>), the drum stalls. So two trucks that have met are not
    /// squeezed together by a rope far shorter than they can reach, which would then snap them together from afar.
    /// </summary>
    /// <param name="wound">The length that winding would leave.</param>
    /// <param name="before">The length before this step; a stall never lets rope out.</param>
    /// <param name="mass">Of the lighter truck, which sets the rope's spring.</param>
    public static float Stalled(float wound, float before, float span, float mass, float rating, float windSpeed)
    {
        if (mass <= 0f || !float.IsFinite(span) || !float.IsFinite(mass))
            return wound;

        var stretch = (CapFor(rating, mass) + DampingPerKilogram * mass * windSpeed) / (StiffnessPerKilogram * mass);
        return MathF.Max(wound, MathF.Min(before, span - stretch));
    }

    /// <summary>The length after one step of winding in, which wins when both are held, or of paying out.</summary>
    public static float Wind(float length, bool windIn, bool payOut, float step, float windSpeed, float relaxSpeed, float shortest, float longest) =>
        windIn ? MathF.Max(shortest, length - windSpeed * step)
        : payOut ? MathF.Min(longest, length + relaxSpeed * step)
        : length;

    /// <summary>The cap for a truck of this mass: the winch's own rating, or what the truck can take.</summary>
    public static float CapFor(float rating, float mass) => MathF.Min(rating, MaxPullInWeights * -PhysicsWorld.Gravity.Y * mass);
}
