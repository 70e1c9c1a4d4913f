using Jitter2.Collision;
using Rutway.Engine.Terrain;

namespace Rutway.Engine.Physics;

/// <summary>Answers queries straight from a terrain's heights, so that an edit counts at once.</summary>
internal sealed class GroundSearch(TerrainCollider collider)
{
    /// <summary>A tyre feels the ground at this many points ahead of its lowest one, and as many behind.</summary>
    private const int RimSamples = 6;

    private const float RimSampleAngle = 10f * Mathf.Deg2Rad;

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

    /// <summary>Finds which point of a lowered tyre's rim touches first.</summary>
    public RaycastHit? LowerTyre(Vector3 origin, Quaternion rotation, float radius, float maxDistance)
    {
        var (forward, up) = (rotation.Rotate(Vector3.UnitZ), rotation.Rotate(Vector3.UnitY));
        var slope = SmoothNormal(origin - up * radius);
        var facing = Vector3.Dot(up, slope);
        if (facing < 0.15f || !Data.Covers(origin))
            return null;

        // The middle sample is where even ground of this slope would touch; the others find what stands out of it.
        var lean = MathF.Atan2(-Vector3.Dot(forward, slope), facing);
        var (nearest, point) = (float.MaxValue, Vector3.Zero);
        for (var sample = -RimSamples; sample <= RimSamples; sample++)
        {
            var (sin, cos) = MathF.SinCos(lean + sample * RimSampleAngle);
            var rim = origin + (forward * sin - up * cos) * radius;
            var distance = 0f;
            for (var pass = 0; pass < 3; pass++)
            {
                var probe = rim - up * distance;
                distance += (probe.Y - Data.HeightAt(probe)) * slope.Y / facing;
            }

            if (distance < nearest)
                (nearest, point) = (distance, rim - up * distance);
        }

        return nearest <= maxDistance ? new RaycastHit(collider, point, SmoothNormal(point), nearest) : null;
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
