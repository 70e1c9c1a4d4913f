using Jitter2.Collision;
using Rutway.Engine.Terrain;

namespace Rutway.Engine.Physics;

/// <summary>Answers queries straight from a terrain's heights, so that an edit counts at once.</summary>
internal sealed class GroundSearch(TerrainCollider collider)
{
    /// <summary>A tyre feels the ground at this many points ahead of its lowest one, and as many behind.</summary>
    private const int RimSamples = 6;

    private const float RimSampleAngle = 10f * Mathf.Deg2Rad;

    /// <summary>Where across the tread, as the angle of its rounding from the middle, a tyre feels the ground beside its middle.</summary>
    private static readonly float[] ShoulderAngles = [-75f * Mathf.Deg2Rad, -55f * Mathf.Deg2Rad, -35f * Mathf.Deg2Rad, -18f * Mathf.Deg2Rad,
        18f * Mathf.Deg2Rad, 35f * Mathf.Deg2Rad, 55f * Mathf.Deg2Rad, 75f * Mathf.Deg2Rad];

    /// <summary>How much sooner than the middle a shoulder must meet the ground to carry the tyre, in metres.</summary>
    private const float ShoulderMargin = 0.01f;

    private TerrainData Data => collider.Data;

    public static Vector3 Furthest<T>(in T shape, Vector3 position, Quaternion rotation, Vector3 direction) where T : ISupportMappable
    {
        shape.SupportMap(Quaternion.Conjugate(rotation).Rotate(direction).ToJitter(), out var local);
        return position + rotation.Rotate(local.ToVector());
    }

    public bool Buries<T>(in T shape, Vector3 position, Quaternion rotation) where T : ISupportMappable
    {
        var deepest = Furthest(shape, position, rotation, -Data.NormalAt(position));
        return Data.Covers(deepest) && deepest.Y < Data.HeightAt(deepest);
    }

    /// <summary>Moves a sphere, or with radius 0 a point, until it comes down on the ground.</summary>
    public RaycastHit? Cast(Ray path, float radius, float maxDistance)
    {
        var (start, end) = Clip(path, Data.Bounds.Expanded(radius + 0.01f), maxDistance);
        if (start > end)
            return null;

        var steps = 1 + (int)((end - start) * path.Direction.XZ().Length() * 2f / Data.Heights.CellSize);
        var (before, wasClear) = (start, Clearance(path.At(start), radius) >= 0f);
        for (var step = 1; step <= steps; step++)
        {
            var distance = start + (end - start) * step / steps;
            var isClear = Clearance(path.At(distance), radius) >= 0f;
            if (wasClear && !isClear)
                return Narrow(path, radius, before, distance);

            (before, wasClear) = (distance, isClear);
        }

        return null;
    }

    /// <summary>
    /// Finds which point of a lowered tyre touches first. Its tread is round across its width, so that ground which stands up beside
    /// its middle, such as the wall of a rut, meets a shoulder and pushes the tyre away from that side.
    /// </summary>
    public RaycastHit? LowerTyre(Vector3 origin, Quaternion rotation, float radius, float width, float maxDistance)
    {
        var (axle, forward, up) = (rotation.Rotate(Vector3.UnitX), rotation.Rotate(Vector3.UnitZ), rotation.Rotate(Vector3.UnitY));
        var slope = SmoothNormal(origin - up * radius);
        var facing = Vector3.Dot(up, slope);
        if (facing < 0.15f || !Data.Covers(origin))
            return null;

        // The middle sample is where even ground of this slope would touch; the others find what stands out of it.
        var lean = MathF.Atan2(-Vector3.Dot(forward, slope), facing);
        var (nearest, point, best) = (float.MaxValue, Vector3.Zero, 0);
        for (var sample = -RimSamples; sample <= RimSamples; sample++)
        {
            var rim = Rim(origin, forward, up, lean + sample * RimSampleAngle, radius);
            var distance = Drop(rim, up, slope, facing);
            if (distance < nearest)
                (nearest, point, best) = (distance, rim - up * distance, sample);
        }

        var normal = SmoothNormal(point);
        var shoulder = MathF.Min(width / 2f, radius);

        // Only ground that clearly stands out of what the middle meets counts, so that an even slope across the tyre is met as before.
        var (shoulderNearest, shoulderPoint, shoulderAngle) = (nearest - ShoulderMargin, Vector3.Zero, 0f);
        foreach (var angle in shoulder > 0f ? ShoulderAngles : [])
        {
            var (sin, cos) = MathF.SinCos(angle);
            var rim = Rim(origin, forward, up, lean + best * RimSampleAngle, radius - shoulder * (1f - cos)) + axle * (shoulder * sin);
            var distance = Drop(rim, up, slope, facing);
            if (distance < shoulderNearest)
                (shoulderNearest, shoulderPoint, shoulderAngle) = (distance, rim - up * distance, angle);
        }

        if (shoulderAngle != 0f)
        {
            // The ground pushes square to the tread where the shoulder meets it: along the slope, and away from the shoulder's side.
            var along = SmoothNormal(shoulderPoint);
            along = Vector3.Normalize(along - axle * Vector3.Dot(along, axle));
            var (sin, cos) = MathF.SinCos(shoulderAngle);
            (nearest, point, normal) = (shoulderNearest, shoulderPoint, Vector3.Normalize(along * cos - axle * sin));
        }

        return nearest <= maxDistance ? new RaycastHit(collider, point, normal, nearest) : null;
    }

    private static Vector3 Rim(Vector3 origin, Vector3 forward, Vector3 up, float angle, float reach)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return origin + (forward * sin - up * cos) * reach;
    }

    /// <summary>How far a point must be lowered to meet the ground.</summary>
    private float Drop(Vector3 rim, Vector3 up, Vector3 slope, float facing)
    {
        var distance = 0f;
        for (var pass = 0; pass < 3; pass++)
        {
            var probe = rim - up * distance;
            distance += (probe.Y - Data.HeightAt(probe)) * slope.Y / facing;
        }

        return distance;
    }

    private static (float Start, float End) Clip(Ray path, Bounds box, float maxDistance)
    {
        var (start, end) = (0f, maxDistance);
        for (var axis = 0; axis < 3; axis++)
        {
            var rate = path.Direction[axis] == 0f ? 1e-20f : path.Direction[axis];
            var (first, second) = ((box.Min[axis] - path.Origin[axis]) / rate, (box.Max[axis] - path.Origin[axis]) / rate);
            (start, end) = (MathF.Max(start, MathF.Min(first, second)), MathF.Min(end, MathF.Max(first, second)));
        }

        return (start, end);
    }

    /// <summary>The slope over a tyre's length of ground, which unlike a triangle's does not jump from cell to cell.</summary>
    private Vector3 SmoothNormal(Vector3 point)
    {
        const float reach = 0.2f;
        var heights = Data.Heights;
        return Vector3.Normalize(new Vector3(
            heights.HeightAt(point.X - reach, point.Z) - heights.HeightAt(point.X + reach, point.Z),
            2f * reach,
            heights.HeightAt(point.X, point.Z - reach) - heights.HeightAt(point.X, point.Z + reach)));
    }

    private float Clearance(Vector3 centre, float radius)
    {
        var above = centre.Y - Data.HeightAt(centre);
        return radius > 0f && above < 4f * radius ? above * SmoothNormal(centre).Y - radius : above - radius;
    }

    private RaycastHit Narrow(Ray path, float radius, float clear, float sunk)
    {
        for (var pass = 0; pass < 22 && sunk - clear > 1e-4f; pass++)
        {
            var middle = (clear + sunk) / 2f;
            if (Clearance(path.At(middle), radius) >= 0f)
                clear = middle;
            else
                sunk = middle;
        }

        var normal = Data.NormalAt(path.At(clear));
        return new RaycastHit(collider, path.At(clear) - normal * radius, normal, clear);
    }
}
