/*
 * Supplies the box shape and local bounds that Collider attaches, poses and follows. Center is
 * left out of both, because the base class applies it.
 */
using Jitter2.Collision.Shapes;

namespace Rutway.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>
    /// A changed size detaches the shapes so they are remade.
    /// </summary>
    public Vector3 Size { get; set => Change(ref field, Finite.Positive(value)); } = Vector3.One;

    private protected override Bounds LocalBounds => Bounds.FromCenter(Vector3.Zero, Size);

    /// <summary>A collider that fills a box given in its object's space.</summary>
    public static BoxCollider Filling(Bounds box) => new() { Center = box.Center, Size = box.Size };

    private protected override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale) => [new BoxShape((Size * scale).ToJitter())];
}
