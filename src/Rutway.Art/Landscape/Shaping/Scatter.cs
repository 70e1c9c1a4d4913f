using Rutway.Art.Landscape.Plan;

namespace Rutway.Art.Landscape.Shaping;

/// <summary>Spreads things over the land on a jittered grid. Every spot decides for itself, so the result does not depend on threads.</summary>
internal static class Scatter
{
    public static IEnumerable<T> Over<T>(float spacing, int seed, Func<ScatterPoint, T?> place) where T : struct
    {
        var reach = (int)(Geography.Size / 2f / spacing);
        var rows = new List<T>[2 * reach];
        Parallel.For(-reach, reach, row =>
        {
            var found = rows[row + reach] = [];
            for (var column = -reach; column < reach; column++)
            {
                if (place(new ScatterPoint(column, row, spacing, seed)) is { } thing)
                    found.Add(thing);
            }
        });
        return rows.SelectMany(row => row);
    }

    /// <summary>
    /// How far the widest bush or sapling spreads from its foot, in metres. Trucks turn and stand all over a yard, and nothing that grows
    /// may reach into one, or it would come up through a truck's bed.
    /// </summary>
    private const float YardClearance = 2.4f;

    /// <summary>Whether a point keeps a distance from every road and yard; from a yard, at least the spread of the undergrowth.</summary>
    public static bool IsClear(Vector2 point, float clearance) =>
        RoadIndex.EdgeDistance(point) > clearance && Sites.Nearest(point).Distance > MathF.Max(clearance, YardClearance)
        && BridgeEdgeDistance(point) > clearance;

    // The bridge is no road of the ground, which runs on beneath it, but nothing may grow where it meets the banks.
    private static float BridgeEdgeDistance(Vector2 point)
    {
        var (from, to) = (Roads.Bridge.Points[0].XZ(), Roads.Bridge.Points[^1].XZ());
        var along = Math.Clamp(Vector2.Dot(point - from, to - from) / (to - from).LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, Vector2.Lerp(from, to, along)) - Roads.Bridge.HalfWidth - 2f;
    }
}
