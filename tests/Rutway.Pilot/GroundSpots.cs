using System.Runtime.CompilerServices;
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

    /// <summary>The least upward share of the ground's normal across a stretch, so that a truck on it stands nearly level.</summary>
    private const float Level = 0.985f;

    /// <summary>Found once for each land: ruts repaint the ground, and the second pass must take the first one's line.</summary>
    private static readonly ConditionalWeakTable<TerrainData, Dictionary<bool, (Vector2, float)>> Found = [];

    /// <summary>A meadow beside the base: its start, and its compass heading in degrees.</summary>
    public static (Vector2 Start, float Yaw) Meadow() => Remembered(meadow: true, FindMeadow);

    /// <summary>A straight stretch along the middle of a dirt road: its start, and its compass heading in degrees.</summary>
    public static (Vector2 Start, float Yaw) DirtRoad() => Remembered(meadow: false, FindDirtRoad);

    private static (Vector2 Start, float Yaw) Remembered(bool meadow, Func<(Vector2, float)> find)
    {
        var found = Found.GetOrCreateValue(Terrain);
        if (!found.TryGetValue(meadow, out var spot))
            found[meadow] = spot = find();
        return spot;
    }

    private static (Vector2 Start, float Yaw) FindMeadow()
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

    private static (Vector2 Start, float Yaw) FindDirtRoad()
    {
        var trees = TreeCells();
        var origin = Sites.Base.Center.Position.XZ();
        var candidates = new List<(Vector2 Start, float Yaw)>();
        foreach (var road in Roads.All.Where(road => road.Kind == RoadKind.Dirt))
        {
            var points = road.Points.Select(point => point.XZ()).ToArray();
            for (var i = 0; i < points.Length; i++)
            {
                // The first point at least a stretch and a little further along, and whether the road runs straight to it.
                var j = i + 1;
                while (j < points.Length && Vector2.Distance(points[i], points[j]) < Length + 4f)
                    j++;
                if (j == points.Length || !Straight(points.AsSpan(i, j - i + 1)))
                    continue;

                var yaw = Compass(points[j] - points[i]);
                var start = points[i] + Vector2.Normalize(points[j] - points[i]) * 2f;
                if (IsClear(start, yaw, trees, _ => true, treeClearance: 3f))
                    candidates.Add((start, yaw));
            }
        }

        return candidates.Count > 0
            ? candidates.MinBy(candidate => Vector2.Distance(candidate.Start, origin))
            : throw new InvalidOperationException("The world has no straight dirt road.");
    }

    /// <summary>Whether every point of a run lies within a tyre's width or so of the line from its first to its last.</summary>
    private static bool Straight(ReadOnlySpan<Vector2> run)
    {
        var (from, along) = (run[0], Vector2.Normalize(run[^1] - run[0]));
        foreach (var point in run)
        {
            var offset = point - from;
            if (MathF.Abs(offset.X * along.Y - offset.Y * along.X) > 0.6f)
                return false;
        }

        return true;
    }

    private static TerrainData Terrain => TerrainSurface.At(Sites.Base.Center.Position)!.Data;

    private static bool IsClear(Vector2 start, float yaw, Dictionary<(int, int), List<Vector2>> trees, Func<Vector2, bool> ground, float treeClearance = Clearance)
    {
        var (heading, terrain) = (Heading(yaw), Terrain);
        var previous = terrain.HeightAt(start.AtHeight(0f));
        for (var metre = 0f; metre <= Length; metre += 1f)
        {
            var point = start + heading * metre;
            var height = terrain.HeightAt(point.AtHeight(0f));
            if (!terrain.Covers(point.AtHeight(0f)) || MathF.Abs(height - previous) > Unevenness || terrain.NormalAt(point.AtHeight(height)).Y < Level || !ground(point)
                || NearTree(trees, point, treeClearance) || WaterZoneRegistry.SurfaceAt(point.AtHeight(height)) > height - Clearance
                || Sites.Nearest(point).Distance < Clearance)
                return false;

            previous = height;
        }

        return true;
    }

    /// <summary>The trees, by the cell of a grid as wide as the clearance.</summary>
    private static Dictionary<(int, int), List<Vector2>> TreeCells()
    {
        var cells = new Dictionary<(int, int), List<Vector2>>();
        foreach (var tree in Terrain.Trees.Instances)
        {
            var at = tree.Position.XZ();
            if (!cells.TryGetValue(Cell(at), out var here))
                cells[Cell(at)] = here = [];
            here.Add(at);
        }

        return cells;
    }

    private static bool NearTree(Dictionary<(int, int), List<Vector2>> trees, Vector2 point, float clearance)
    {
        var (column, row) = Cell(point);
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                if (trees.TryGetValue((column + dx, row + dz), out var here) && here.Exists(tree => Vector2.Distance(tree, point) < clearance))
                    return true;
            }
        }

        return false;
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
