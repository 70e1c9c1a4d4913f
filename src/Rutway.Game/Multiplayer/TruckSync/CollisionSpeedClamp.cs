using Rutway.Engine.Physics;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Other players' trucks cannot be pushed and may jump, so one that hits this truck could fling it across the map.</summary>
internal sealed class CollisionSpeedClamp(RigidBody body) : Component
{
    /// <summary>In metres per second.</summary>
    public const float MaxLinearSpeed = 30f;

    /// <summary>In radians per second.</summary>
    public const float MaxAngularSpeed = 5f;

    protected override void OnEnable() => body.CollisionEntered += Clamp;

    protected override void OnDisable() => body.CollisionEntered -= Clamp;

    private void Clamp(Collision collision) =>
        (body.Velocity, body.AngularVelocity) = (body.Velocity.ClampLength(MaxLinearSpeed), body.AngularVelocity.ClampLength(MaxAngularSpeed));
}
