namespace Rutway.Engine.Physics;

/// <summary>Where a ray or a moving shape first met a collider.</summary>
/// <param name="Collider">What was met; a tree trunk reports as its terrain.</param>
/// <param name="Point">The place on its surface.</param>
/// <param name="Normal">The surface's outward direction there.</param>
/// <param name="Distance">How far the ray or the shape's centre had come.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public RigidBody? Body => Collider.AttachedBody;
}
