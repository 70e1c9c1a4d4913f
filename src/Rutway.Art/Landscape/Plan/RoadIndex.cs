namespace Rutway.Art.Landscape.Plan;

/// <summary>Finds the roads on the ground near a point, quickly and from any thread.</summary>
public static class RoadIndex
{
    /// <summary>How far from a road's middle a point may lie and still find it, in metres.</summary>
    public const float Reach = 18f;

    /// <summary>No more roads than this meet anywhere.</summary>
    public const int MostRoads = 6;

    private const float CellSize = 8f;
    private const int Cells = (int)(Geography.Size / CellSize);

    private static readonly List<Segment>?[] Grid = Build();

    /// <summary>Writes one hit for each road within reach, and returns how many there are.</summary>
    public static int Near(Vector2 point, Span<RoadHit> hits)
    {
        if (Grid[CellOf(point.Y) * Cells + CellOf(point.X)] is not { } segments)
            return 0;

        var count = 0;
        foreach (var (road, from, to) in segments)
        {
            var foot = Vector3.Lerp(from, to, Polyline.Along(from.XZ(), to.XZ(), point));
            var (away, ahead) = (point - foot.XZ(), (to - from).XZ());
            var distance = away.Length();
            if (distance > Reach)
                continue;

            // A cell lists its segments road by road.
            var isNewRoad = count == 0 || !ReferenceEquals(hits[count - 1].Road, road);
            if (isNewRoad)
                count++;
            if (isNewRoad || distance < MathF.Abs(hits[count - 1].Offset))
                hits[count - 1] = new RoadHit(road, foot, MathF.CopySign(distance, away.X * ahead.Y - away.Y * ahead.X));
        }

        return count;
    }

    /// <summary>The road whose edge is nearest, if any is within reach.</summary>
    public static RoadHit? Nearest(Vector2 point)
    {
        var hits = default(RoadHits);
        RoadHit? nearest = null;
        foreach (var hit in hits[..Near(point, hits)])
        {
            if (nearest is not { } best || hit.EdgeDistance < best.EdgeDistance)
                nearest = hit;
        }

        return nearest;
    }

    /// <summary>The distance to the nearest road's edge, negative on a road. It stops growing a little short of <see cref="Reach"/>.</summary>
    public static float EdgeDistance(Vector2 point) => MathF.Min(Nearest(point)?.EdgeDistance ?? Reach, Reach - 4f);

    private static int CellOf(float coordinate) => Math.Clamp((int)((coordinate + Geography.Size / 2f) / CellSize), 0, Cells - 1);

    private static List<Segment>?[] Build()
    {
        var grid = new List<Segment>?[Cells * Cells];
        foreach (var road in Roads.All.Where(road => road.Kind != RoadKind.Bridge))
        {
            foreach (var (from, to) in road.Points.Zip(road.Points.Skip(1)))
            {
                var box = Bounds.Empty.Including(from).Including(to).Expanded(Reach);
                for (var row = CellOf(box.Min.Z); row <= CellOf(box.Max.Z); row++)
                {
                    for (var column = CellOf(box.Min.X); column <= CellOf(box.Max.X); column++)
                        (grid[row * Cells + column] ??= []).Add(new Segment(road, from, to));
                }
            }
        }

        return grid;
    }

    private sealed record Segment(Road Road, Vector3 From, Vector3 To);
}
