/*
 * Describes a tyre to the solver as one rounded disc, sized by the object's scale.
 */
using Jitter2.Collision.Shapes;

namespace Rutway.Engine.Physics;

/// <summary>A disc with a rounded rim, about its object's X axis.</summary>
public sealed class TyreCollider : Collider
{
    public float Radius { get; set => Change(ref field, Finite.Positive(value)); } = 0.5f;

    public float Width { get; set => Change(ref field, Finite.Positive(value)); } = 0.3f;

    private protected override Bounds LocalBounds => Bounds.FromCenter(Vector3.Zero, new Vector3(Width, 2f * Radius, 2f * Radius));

    /// <summary>
    /// Width follows the X scale and radius the Y scale: (2, 3, 3) turns radius 0.5 and width 0.3
    /// into 1.5 and 0.6.
    /// </summary>
    private protected override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale) =>
        [new TyreShape { Radius = Radius * scale.Y, Width = Width * scale.X }];
}
