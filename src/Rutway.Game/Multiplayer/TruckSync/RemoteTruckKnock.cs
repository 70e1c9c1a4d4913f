using Rutway.Engine.Physics;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>
/// Takes the knock of another player's truck that runs into this one. The copy here follows its owner's poses, and its owner's
/// physics stops that truck at this one's copy as at a wall: it arrives here having stopped, and would push nothing. The speed at
/// which it came is what it had to pass on, and this truck leaves with the share that two trucks of these masses would give it.
/// </summary>
internal sealed class RemoteTruckKnock(RigidBody body) : Component
{
    /// <summary>In metres per second: however the copy came, it may have jumped, and then it did not hit this truck at that speed.</summary>
    public const float MaxKnock = 10f;

    protected override void OnEnable() => body.CollisionEntered += Take;

    protected override void OnDisable() => body.CollisionEntered -= Take;

    /// <summary>How much faster along the push a truck leaves a meeting in which neither bounces back, in metres per second.</summary>
    public static float KnockSpeed(float mass, float speed, float otherMass, float otherSpeed) =>
        Math.Clamp((otherMass * otherSpeed + mass * speed) / (otherMass + mass) - speed, 0f, MaxKnock);

    private void Take(Collision collision)
    {
        if (collision.Other.AttachedBody?.Owner.Get<RemoteTruckMotion>() is not { } other)
            return;

        var speed = Vector3.Dot(body.Velocity, collision.Normal);
        body.Velocity += collision.Normal * KnockSpeed(body.Mass, speed, other.Body.Mass, other.LatestApproach(collision.Normal));
    }
}
