/*
 * Gives the solver a single sphere, which stays round under uneven scale because the largest axis
 * sets its radius.
 */
using Jitter2.Collision.Shapes;

namespace Rutway.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set => Change(ref field, Finite.Positive(value)); } = 0.5f;

    private protected override Bounds LocalBounds => new(new Vector3(-Radius), new Vector3(Radius));

    /// <summary>
    /// Scale (1, 3, 2) turns radius 0.5 into 1.5.
    /// </summary>
    private protected override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale) =>
        [new SphereShape(Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)))];
}
