namespace Rutway.Game.World.Map;

/// <summary>The arithmetic of the world map.</summary>
public static class MinimapMath
{
    /// <summary>The pivot held within the map's bounds across the ground; its height is left alone.</summary>
    public static Vector3 ClampPivot(Vector3 pivot, Vector2 worldMin, Vector2 worldMax) =>
        new(Math.Clamp(pivot.X, worldMin.X, MathF.Max(worldMin.X, worldMax.X)), pivot.Y, Math.Clamp(pivot.Z, worldMin.Y, MathF.Max(worldMin.Y, worldMax.Y)));

    /// <summary>Where a ray meets the level plane at a height, if it meets it ahead of its origin.</summary>
    public static bool RayToPlaneY(Vector3 origin, Vector3 direction, float planeY, out Vector3 hit)
    {
        hit = Vector3.Zero;
        if (MathF.Abs(direction.Y) < 1e-6f)
            return false;

        var t = (planeY - origin.Y) / direction.Y;
        if (t <= 0f)
            return false;

        hit = origin + direction * t;
        return true;
    }

    /// <summary>The index of the candidate nearest to a point within a radius, or -1. Of two as near, the later wins.</summary>
    public static int NearestIndexWithin(Vector2 point, IReadOnlyList<Vector2> candidates, float radius)
    {
        var (best, bestSquared) = (-1, radius * radius);
        for (var i = 0; i < candidates.Count; i++)
        {
            var squared = Vector2.DistanceSquared(candidates[i], point);
            if (squared <= bestSquared)
                (best, bestSquared) = (i, squared);
        }

        return best;
    }

    /// <summary>
    /// The turn, in degrees counter-clockwise, of an arrow drawn pointing up so that it points from one screen point to another;
    /// the last turn when the two coincide, as they do for a truck seen from straight above its nose.
    /// </summary>
    public static float ScreenHeading(Vector2 from, Vector2 to, float last)
    {
        var way = to - from;
        return way.LengthSquared() < 1e-4f ? last : MathF.Atan2(way.Y, way.X) * (180f / MathF.PI) - 90f;
    }

    /// <summary>The signed smallest turn from one angle to another, in degrees, within (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = Mathf.Repeat(to - from, 360f);
        return turn > 180f ? turn - 360f : turn;
    }
}
