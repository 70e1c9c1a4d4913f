namespace Rutway.Engine.Physics;

/// <summary>Which colliders a query sees. A bare <see cref="LayerMask"/> stands for the solid colliders on its layers.</summary>
public readonly record struct QueryFilter(LayerMask Mask, bool HitTriggers = false, RigidBody? Ignore = null)
{
    public static QueryFilter Solid => new(LayerMask.All);

    public static implicit operator QueryFilter(LayerMask mask) => new(mask);

    internal bool Accepts(Collider collider) =>
        Mask.Contains(collider.Owner.Layer) && (HitTriggers || !collider.IsTrigger) && (Ignore is null || collider.AttachedBody != Ignore);
}
