using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Terrain;
using Rutway.Game.World.Land;

namespace Rutway.Pilot;

/// <summary>
/// Straight, even and clear stretches of the world on which to try what wheels do to the ground: one across a meadow and one along a
/// dirt road. They are searched for in the land as it stands, nearest to the base first, so that they follow the land when it changes.
/// </summary>
public static class GroundSpots
{
    /// <summary>How far a stretch runs, in metres.</summary>
    public const float Length = 34f;

    /// <summary>The most that the ground may rise or fall from one metre to the next along a stretch, in metres.</summary>
    private const float Unevenness = 0.2f;

    /// <summary>How far from a stretch trees, water and other roads must keep, in metres.</summary>
    private const float Clearance = 6f;

    /// <summary>A meadow beside the base: its start, and its compass heading in degrees.</summary>
    public static (Vector2 Start, float Yaw) Meadow()
    {
        var trees = TreeCells();
        var origin = Sites.Base.Center.Position.XZ();
        // Ring by ring of a 10 m grid around the base, each point tried in eight headings.
        for (var ring = 4; ring < 60; ring++)
        {
            for (var step = 0; step < 8 * ring; step++)
            {
                var start = origin + 10f * RingPoint(ring, step);
                for (var yaw = 0f; yaw < 360f; yaw += 45f)
                {
                    if (IsClear(start, yaw, trees, point => Terrain.Layers.WeightsAt(point.X, point.Y).Of(GroundLayer.Grass) >= 0.5f
                        && RoadIndex.EdgeDistance(point) > Clearance))
                        return (start, yaw);
                }
            }
        }

        throw new InvalidOperationException("The world has no clear meadow near the base.");
    }

    /// <summary>A straight stretch along the middle of a dirt road: its start, and its compass heading in degrees.</summary>
    public static (Vector2 Start, float Yaw) DirtRoad()
    {
        var trees = TreeCells();
        var origin = Sites.Base.Center.Position.XZ();
        var candidates = new List<(Vector2 Start, float Yaw)>();
        foreach (var road in Roads.All.Where(road => road.Kind == RoadKind.Dirt))
        {
            for (var i = 0; i + 1 < road.Points.Count; i++)
            {
                var (from, to) = (road.Points[i].XZ(), road.Points[i + 1].XZ());
                if (Vector2.Distance(from, to) < Length + 8f)
                    continue;

                var yaw = Compass(to - from);
                var start = from + Vector2.Normalize(to - from) * 4f;
                if (IsClear(start, yaw, trees, point => RoadIndex.Nearest(point) is { } hit && hit.Road == road))
                    candidates.Add((start, yaw));
            }
        }

        return candidates.Count > 0
            ? candidates.MinBy(candidate => Vector2.Distance(candidate.Start, origin))
            : throw new InvalidOperationException("The world has no straight dirt road.");
    }

    private static TerrainData Terrain => TerrainSurface.At(Sites.Base.Center.Position)!.Data;

    private static bool IsClear(Vector2 start, float yaw, HashSet<(int, int)> trees, Func<Vector2, bool> ground)
    {
        var (heading, terrain) = (Heading(yaw), Terrain);
        var previous = terrain.HeightAt(start.AtHeight(0f));
        for (var metre = 0f; metre <= Length; metre += 1f)
        {
            var point = start + heading * metre;
            var height = terrain.HeightAt(point.AtHeight(0f));
            if (!terrain.Covers(point.AtHeight(0f)) || MathF.Abs(height - previous) > Unevenness || !ground(point)
                || trees.Contains(Cell(point)) || WaterZoneRegistry.SurfaceAt(point.AtHeight(height)) > height - Clearance
                || Sites.Nearest(point).Distance < Clearance)
                return false;

            previous = height;
        }

        return true;
    }

    /// <summary>The cells of the tree grid that a tree stands in or near.</summary>
    private static HashSet<(int, int)> TreeCells()
    {
        var cells = new HashSet<(int, int)>();
        foreach (var tree in Terrain.Trees.Instances)
        {
            var at = tree.Position.XZ();
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                    cells.Add(Cell(at + new Vector2(dx, dz) * Clearance));
            }
        }

        return cells;
    }

    /// <summary>The cells of the square ring at a Chebyshev distance from the middle, one by one.</summary>
    private static Vector2 RingPoint(int ring, int step)
    {
        var (side, along) = (step / (2 * ring), step % (2 * ring) - ring);
        return side switch
        {
            0 => new Vector2(along, -ring),
            1 => new Vector2(ring, along),
            2 => new Vector2(-along, ring),
            _ => new Vector2(-ring, -along),
        };
    }

    private static (int, int) Cell(Vector2 point) => ((int)MathF.Floor(point.X / Clearance), (int)MathF.Floor(point.Y / Clearance));

    private static Vector2 Heading(float yaw) => new(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad));

    private static float Compass(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * Mathf.Rad2Deg;
}
