using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rutway.Engine.Physics;

/// <summary>Casts and overlaps against the solver's shapes. What a cast starts inside of is not hit.</summary>
internal sealed class ShapeSearch
{
    private readonly PhysicsWorld _world;
    private readonly DynamicTree _tree;
    private readonly DynamicTree.RayCastFilterPre _rayAccepts;
    private readonly DynamicTree.SweepCastFilterPre _sweepAccepts;
    /// <summary>Widens a looked-up region, in metres, for a shape whose box has not yet caught up with its last move.</summary>
    private const float ShapeMargin = 0.1f;

    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly Predicate<IDynamicTreeProxy> _rejects;
    private QueryFilter _filter;

    public ShapeSearch(PhysicsWorld world, DynamicTree tree)
    {
        (_world, _tree, _rayAccepts, _sweepAccepts) = (world, tree, Accepts, Accepts);
        _rejects = proxy => proxy is not IRayCastable || !Accepts(proxy);
    }

    /// <summary>Reshaped for each tyre cast.</summary>
    public TyreShape Tyre { get; } = new();

    public RaycastHit? Ray(Ray ray, float maxDistance, in QueryFilter filter)
    {
        _filter = filter;
        return _tree.RayCast(
            ray.Origin.ToJitter(), ray.Direction.ToJitter(), maxDistance, _rayAccepts, static hit => hit.Lambda > 0f,
            out var proxy, out var normal, out var distance)
            ? new RaycastHit(ColliderOf(proxy!), ray.At(distance), normal.ToVector().Normalized(), distance)
            : null;
    }

    /// <summary>
    /// Casts rays that lie close together. The shapes near all of them are looked up once, which is far cheaper than a walk of the
    /// tree for each ray; every ray then meets exactly what a walk of its own would have found.
    /// </summary>
    public void Rays(ReadOnlySpan<Ray> rays, float maxDistance, Span<RaycastHit?> hits, in QueryFilter filter)
    {
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var ray in rays)
        {
            var end = ray.At(maxDistance);
            (low, high) = (Vector3.Min(low, Vector3.Min(ray.Origin, end)), Vector3.Max(high, Vector3.Max(ray.Origin, end)));
        }

        _filter = filter;
        _candidates.Clear();
        _tree.Query(_candidates, new JBoundingBox((low - new Vector3(ShapeMargin)).ToJitter(), (high + new Vector3(ShapeMargin)).ToJitter()));
        _candidates.RemoveAll(_rejects);
        for (var i = 0; i < rays.Length; i++)
        {
            var (origin, direction) = (rays[i].Origin.ToJitter(), rays[i].Direction.ToJitter());
            var (nearest, nearestNormal, nearestDistance) = ((IDynamicTreeProxy?)null, JVector.Zero, maxDistance);
            foreach (var candidate in _candidates)
            {
                // As for a single cast: the nearest hit ahead of the origin and short of the end, which is excluded.
                if (((IRayCastable)candidate).RayCast(origin, direction, out var normal, out var distance) && distance > 0f && distance < nearestDistance)
                    (nearest, nearestNormal, nearestDistance) = (candidate, normal, distance);
            }

            hits[i] = nearest is null
                ? null
                : new RaycastHit(ColliderOf(nearest), rays[i].At(nearestDistance), nearestNormal.ToVector().Normalized(), nearestDistance);
        }
    }

    public RaycastHit? Sweep<T>(in T shape, Quaternion rotation, Ray path, float maxDistance, in QueryFilter filter) where T : ISupportMappable
    {
        _filter = filter;
        if (!_tree.SweepCast(
            shape, rotation.ToJitter(), path.Origin.ToJitter(), path.Direction.ToJitter(), maxDistance, _sweepAccepts,
            static hit => hit.Lambda > 0f, out var proxy, out _, out var point, out var towards, out var distance))
            return null;

        // A sweep's normal wavers by a degree or so; on a flat face a short ray gives the true one.
        var normal = -towards.ToVector().Normalized();
        var probe = point.ToVector() + normal * 0.05f;
        if (((IRayCastable)proxy!).RayCast(probe.ToJitter(), (-normal).ToJitter(), out var face, out _)
            && Vector3.Dot(face.ToVector().Normalized(), normal) > 0.995f)
            normal = face.ToVector().Normalized();

        return new RaycastHit(ColliderOf(proxy), point.ToVector(), normal, distance);
    }

    public int Overlap<T>(in T shape, Vector3 center, Quaternion rotation, float reach, Span<Collider> found, in QueryFilter filter)
        where T : ISupportMappable
    {
        var count = 0;
        _candidates.Clear();
        _tree.Query(_candidates, new JBoundingBox((center - new Vector3(reach)).ToJitter(), (center + new Vector3(reach)).ToJitter()));
        foreach (var candidate in _candidates)
        {
            var collider = ColliderOf(candidate);
            if (count == found.Length || !filter.Accepts(collider) || Holds(found[..count], collider))
                continue;

            var carrier = collider.Carrier!;
            if (NarrowPhase.Overlap(shape, (RigidBodyShape)candidate, rotation.ToJitter(), carrier.Orientation, center.ToJitter(), carrier.Position))
                found[count++] = collider;
        }

        foreach (var terrain in _world.Terrains)
        {
            if (count < found.Length && filter.Accepts(terrain) && !Holds(found[..count], terrain) && terrain.Ground.Buries(shape, center, rotation))
                found[count++] = terrain;
        }

        return count;
    }

    private static bool Holds(ReadOnlySpan<Collider> colliders, Collider wanted)
    {
        foreach (var collider in colliders)
        {
            if (collider == wanted)
                return true;
        }

        return false;
    }

    private bool Accepts(IDynamicTreeProxy proxy) => _filter.Accepts(ColliderOf(proxy));

    private Collider ColliderOf(IDynamicTreeProxy proxy) => _world.ColliderOf((RigidBodyShape)proxy);
}
