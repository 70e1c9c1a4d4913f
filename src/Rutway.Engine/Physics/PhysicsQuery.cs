using Jitter2.Collision;

namespace Rutway.Engine.Physics;

/// <summary>
/// Asks what lies where, as of the last step, and allocates nothing. A cast does not hit what it starts inside of.
/// Without a filter a query sees every solid collider.
/// </summary>
public static class PhysicsQuery
{
    /// <summary>Stands in for an endless cast, in metres.</summary>
    private const float Horizon = 10_000f;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = Horizon, QueryFilter? filter = null)
    {
        var (world, ray, seen) = (Prepared(), PathOf(origin, direction), filter ?? QueryFilter.Solid);
        maxDistance = MathF.Min(maxDistance, Horizon);
        return Nearest(world, world.Search.Ray(ray, maxDistance, seen), ray, 0f, maxDistance, seen, out hit);
    }

    /// <summary>
    /// Casts a few rays that lie close together, such as those of one wheel, for the price of little more than one. Each hit, or null,
    /// is what <see cref="Raycast"/> would find along that ray.
    /// </summary>
    /// <param name="rays">Their directions need not be of unit length.</param>
    /// <param name="hits">Receives one result for each ray; it is at least as long as <paramref name="rays"/>.</param>
    public static void Raycasts(ReadOnlySpan<Ray> rays, float maxDistance, Span<RaycastHit?> hits, in QueryFilter filter)
    {
        if (hits.Length < rays.Length)
            throw new ArgumentException($"{rays.Length} rays need as many places for their hits, not {hits.Length}.", nameof(hits));

        var world = Prepared();
        maxDistance = MathF.Min(maxDistance, Horizon);
        var paths = rays.Length <= 16 ? stackalloc Ray[rays.Length] : new Ray[rays.Length];
        for (var i = 0; i < rays.Length; i++)
            paths[i] = PathOf(rays[i].Origin, rays[i].Direction);

        world.Search.Rays(paths, maxDistance, hits, filter);
        for (var i = 0; i < paths.Length; i++)
            hits[i] = Nearest(world, hits[i], paths[i], 0f, maxDistance, filter, out var hit) ? hit : null;
    }

    public static bool SphereCast(
        Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = Horizon, QueryFilter? filter = null)
    {
        var (world, path, seen) = (Prepared(), PathOf(origin, direction), filter ?? QueryFilter.Solid);
        maxDistance = MathF.Min(maxDistance, Horizon);
        var shapeHit = world.Search.Sweep(SupportPrimitives.CreateSphere(Finite.Positive(radius)), Quaternion.Identity, path, maxDistance, seen);
        return Nearest(world, shapeHit, path, radius, maxDistance, seen, out hit);
    }

    /// <summary>
    /// Lowers a tyre, whose axle is the rotation's X axis, along the rotation's down direction. A tyre that starts in the ground
    /// of a terrain hits it at a negative distance.
    /// </summary>
    public static bool TyreCast(
        Vector3 origin, Quaternion rotation, float radius, float width, out RaycastHit hit, float maxDistance, in QueryFilter filter)
    {
        var world = Prepared();
        var tyre = world.Search.Tyre;
        (tyre.Radius, tyre.Width) = (radius, width);
        var nearest = world.Search.Sweep(tyre, rotation, PathOf(origin, rotation.Rotate(-Vector3.UnitY)), maxDistance, filter);
        foreach (var terrain in world.Terrains)
        {
            if (filter.Accepts(terrain))
                nearest = terrain.Ground.LowerTyre(origin, rotation, radius, width, nearest?.Distance ?? maxDistance) ?? nearest;
        }

        hit = nearest.GetValueOrDefault();
        return nearest.HasValue;
    }

    /// <summary>Fills a buffer with the colliders that reach into a sphere, and returns their number. The rest are dropped.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Span<Collider> found, QueryFilter? filter = null) =>
        Prepared().Search.Overlap(
            SupportPrimitives.CreateSphere(Finite.Positive(radius)), Finite.Checked(center), Quaternion.Identity, radius, found,
            filter ?? QueryFilter.Solid);

    /// <summary>Fills a buffer with the colliders that reach into a box, and returns their number. The rest are dropped.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Span<Collider> found, QueryFilter? filter = null) =>
        Prepared().Search.Overlap(
            SupportPrimitives.CreateBox(Finite.Positive(halfExtents).ToJitter()), Finite.Checked(center), Finite.Checked(rotation),
            halfExtents.Length(), found, filter ?? QueryFilter.Solid);

    private static PhysicsWorld Prepared()
    {
        var world = PhysicsWorld.Current;
        world.CatchUp();
        return world;
    }

    private static Ray PathOf(Vector3 origin, Vector3 direction) => new(Finite.Checked(origin), Finite.Checked(Vector3.Normalize(direction)));

    private static bool Nearest(
        PhysicsWorld world, RaycastHit? nearest, Ray path, float radius, float maxDistance, in QueryFilter filter, out RaycastHit hit)
    {
        foreach (var terrain in world.Terrains)
        {
            if (filter.Accepts(terrain))
                nearest = terrain.Ground.Cast(path, radius, nearest?.Distance ?? maxDistance) ?? nearest;
        }

        hit = nearest.GetValueOrDefault();
        return nearest.HasValue;
    }
}
