using Rutway.Engine.Physics;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>
/// Meets another player's truck as a truck of its mass. The copy here follows its owner's poses and would stop this truck as a wall
/// does, or shove it at the full speed at which it came; two trucks that meet instead go on together at the speed that their masses
/// give, each on its own driver's screen. The copy is shown going on so until its owner's poses tell what became of it there.
/// </summary>
internal sealed class RemoteTruckKnock(RigidBody body) : Component
{
    /// <summary>In metres per second: however the copy came, it may have jumped, and then it did not hit this truck at that speed.</summary>
    public const float MaxKnock = 10f;

    /// <summary>In metres per second: faster than any truck drives, a copy that seems to come at more has jumped between poses.</summary>
    private const float MaxApproach = 15f;

    /// <summary>The least share of a touch's direction that must lie along the ground for the trucks to shove each other.</summary>
    private const float MinLevel = 0.7f;

    protected override void OnEnable()
    {
        body.CollisionEntered += Meet;
        body.CollisionStayed += Press;
    }

    protected override void OnDisable()
    {
        body.CollisionEntered -= Meet;
        body.CollisionStayed -= Press;
    }

    /// <summary>The speed along a direction at which two trucks leave a meeting in which neither bounces back.</summary>
    public static float CommonSpeed(float mass, float speed, float otherMass, float otherSpeed) =>
        (mass * speed + otherMass * otherSpeed) / (mass + otherMass);

    private void Meet(Collision collision) => Exchange(collision, isNew: true);

    private void Press(Collision collision) => Exchange(collision, isNew: false);

    private void Exchange(in Collision collision, bool isNew)
    {
        if (collision.Other.AttachedBody?.Owner.Get<RemoteTruckMotion>() is not { } other)
            return;

        // Trucks shove each other along the ground: one on top of the other is the physics' business alone. Along the normal,
        // which points from the copy into this truck; the copy moves as the physics of this step had it.
        var level = collision.Normal with { Y = 0f };
        if (level.LengthSquared() < MinLevel * MinLevel)
            return;

        var normal = Vector3.Normalize(level);
        var copy = Vector3.Dot(other.Body.GetPointVelocity(collision.Point), normal);
        var before = copy - Vector3.Dot(collision.RelativeVelocity, normal);

        // A copy that keeps pressing on this truck is pushed by its own driver, and its poses carry that push already.
        if (!isNew && before >= 0f)
            return;

        // A copy that only follows its owner's poses comes as fast as they go, whatever its motion here makes of that on a slow
        // frame; at the first touch it may already show how its own owner's truck was slowed, so it came as fast as it lately went.
        // A copy that gives way already goes as it is shown, and another of its parts that touches meets that.
        var approach = other.Lead > 0f ? copy : isNew ? other.LatestApproach(normal) : other.PosedApproach(normal);
        approach = Math.Min(approach, MaxApproach);
        var common = CommonSpeed(body.Mass, before, other.Body.Mass, approach);
        body.Velocity += normal * Math.Clamp(common - Vector3.Dot(body.Velocity, normal), -MaxKnock, MaxKnock);
        other.Shove(-normal, -common);
    }
}
