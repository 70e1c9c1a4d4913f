/*
 * Supplies a capsule's shape and local bounds to Collider, which places them and has them remade
 * when a dimension changes.
 */
using Jitter2.Collision.Shapes;

namespace Rutway.Engine.Physics;

/// <summary>A capsule along its object's Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set => Change(ref field, Finite.Positive(value)); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Change(ref field, Finite.Positive(value)); } = 2f;

    private protected override Bounds LocalBounds =>
        Bounds.FromCenter(Vector3.Zero, new Vector3(2f * Radius, MathF.Max(Height, 2f * Radius), 2f * Radius));

    private protected override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        // A capsule stays round, so the wider of the two sideways scales wins.
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        // The solver wants the length between the caps: height 2 and radius 0.5 give 1. A height
        // under the diameter leaves almost a ball.
        return [new CapsuleShape(radius, MathF.Max(1e-3f, Height * scale.Y - 2f * radius))];
    }
}
