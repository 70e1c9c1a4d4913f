namespace Rutway.Art.Landscape.Plan;

/// <summary>
/// The way by road to one place of the land, from anywhere on it: across country to the stretch whose road leads there soonest, along
/// the trunk road and the tracks over their junctions, and off the road where it passes the place. A muddy short cut, or a stretch
/// that something closes, is taken only by a truck that already stands on it, and then only to one of its ends: of a closed stretch,
/// to the end that the truck reaches without passing the blockage.
/// </summary>
public sealed class RoadRoute
{
    /// <summary>A metre across country costs as much as this many by road: the forest and the slopes are slow, and they trap.</summary>
    public const float OffRoadCost = 4f;

    private static readonly Dictionary<Road, float[]> Distances = Roads.All.ToDictionary(road => road, Along);

    /// <summary>From each junction or yard on, the cost of the way to the goal, the stretch that it takes first, and whether it leaves that stretch for the goal.</summary>
    private readonly Dictionary<string, (float Cost, Road Road, bool Leaves)> _onward = [];

    /// <summary>For each stretch that the way may drive, where it passes nearest the goal.</summary>
    private readonly Dictionary<Road, Foot> _exits = [];

    /// <summary>For each closed stretch, the metres along it of its first and its last blockage.</summary>
    private readonly Dictionary<Road, (float First, float Last)> _blocked = [];

    /// <param name="closed">Stretches that the way keeps off, such as one that a rockfall blocks.</param>
    public RoadRoute(Vector3 goal, IReadOnlyCollection<RoadClosure>? closed = null)
    {
        Goal = goal;
        foreach (var (road, at) in closed ?? [])
        {
            var along = Foot.Of(road, at.XZ()).Along;
            _blocked[road] = _blocked.TryGetValue(road, out var known) ? (MathF.Min(known.First, along), MathF.Max(known.Last, along)) : (along, along);
        }

        foreach (var road in Roads.All.Where(IsThrough))
            _exits[road] = Foot.Of(road, goal.XZ());
        Settle();
    }

    public Vector3 Goal { get; }

    /// <summary>
    /// Fills a list with the way from a point to the goal, the point first and the goal last, and returns its length in metres. The list
    /// is reused, so that a truck may ask again as it goes.
    /// </summary>
    public float From(Vector3 start, List<Vector3> way)
    {
        var at = start.XZ();
        var best = (Cost: OffRoadCost * Vector2.Distance(at, Goal.XZ()), Road: (Road?)null, Foot: default(Foot), Towards: Towards.Goal);
        // By index, as a truck asks this again and again as it goes, and an enumerator of the list would be garbage each time.
        for (var index = 0; index < Roads.All.Count; index++)
        {
            var road = Roads.All[index];
            var foot = Foot.Of(road, at);
            var reach = OffRoadCost * foot.Distance;
            var (startOpen, endOpen) = _blocked.TryGetValue(road, out var blocked) ? (foot.Along <= blocked.First, foot.Along >= blocked.Last) : (true, true);
            if (startOpen)
                Consider(reach + foot.Along + OnwardFrom(road.From), road, foot, Towards.Start);
            if (endOpen)
                Consider(reach + Distances[road][^1] - foot.Along + OnwardFrom(road.To), road, foot, Towards.End);
            if (_exits.TryGetValue(road, out var exit))
                Consider(reach + MathF.Abs(exit.Along - foot.Along) + OffRoadCost * exit.Distance, road, foot, Towards.Goal);
        }

        way.Clear();
        way.Add(start);
        if (best.Road is { } first)
        {
            way.Add(best.Foot.Point);
            if (best.Towards == Towards.Goal)
            {
                WalkBetween(first, best.Foot, _exits[first], way);
            }
            else
            {
                var forward = best.Towards == Towards.End;
                WalkBetween(first, best.Foot, forward ? Foot.EndOf(first) : Foot.StartOf(first), way);
                FollowOnward(forward ? first.To : first.From, way);
            }
        }

        way.Add(Goal);
        return Length(way);

        void Consider(float cost, Road candidate, Foot foot, Towards towards)
        {
            if (cost < best.Cost)
                best = (cost, candidate, foot, towards);
        }
    }

    /// <summary>
    /// The farthest point of a way, no more than so many metres along it, that a driver at its first point reaches in a straight line
    /// without leaving the way by more than a corridor's half-width: where to steer, round the next bend or onto the road.
    /// </summary>
    public static Vector3 InSight(IReadOnlyList<Vector3> way, float halfWidth, float reach)
    {
        if (way.Count < 2)
            return way.Count == 1 ? way[0] : default;

        var (from, sighted, along) = (way[0].XZ(), 1, Vector3.Distance(way[0], way[1]));
        for (var end = 2; end < way.Count && along < reach; end++)
        {
            along += Vector3.Distance(way[end - 1], way[end]);
            var to = way[end].XZ();
            for (var between = 1; between < end; between++)
            {
                var point = way[between].XZ();
                if (Vector2.Distance(point, Vector2.Lerp(from, to, Polyline.Along(from, to, point))) > halfWidth)
                    return way[sighted];
            }

            sighted = end;
        }

        return way[sighted];
    }

    /// <summary>The shortest ways over the junctions to the goal, from every junction and yard that a road joins to it.</summary>
    private void Settle()
    {
        var open = new PriorityQueue<string, float>();
        foreach (var (road, exit) in _exits)
        {
            var off = OffRoadCost * exit.Distance;
            Offer(road.From, off + exit.Along, road, leaves: true);
            Offer(road.To, off + Distances[road][^1] - exit.Along, road, leaves: true);
        }

        HashSet<string> settled = [];
        while (open.TryDequeue(out var place, out _))
        {
            if (!settled.Add(place))
                continue;

            foreach (var road in Roads.All)
            {
                if (IsThrough(road) && (road.From == place || road.To == place))
                    Offer(road.From == place ? road.To : road.From, _onward[place].Cost + road.Length, road, leaves: false);
            }
        }

        void Offer(string place, float cost, Road road, bool leaves)
        {
            if (_onward.TryGetValue(place, out var known) && known.Cost <= cost)
                return;

            _onward[place] = (cost, road, leaves);
            open.Enqueue(place, cost);
        }
    }

    /// <summary>From a junction or yard, each stretch as the settled ways give it, to the one that passes the goal and off it.</summary>
    private void FollowOnward(string place, List<Vector3> way)
    {
        for (var hops = 0; hops <= Roads.All.Count && _onward.TryGetValue(place, out var onward); hops++)
        {
            var (road, forward) = (onward.Road, onward.Road.From == place);
            var from = forward ? Foot.StartOf(road) : Foot.EndOf(road);
            if (onward.Leaves)
            {
                WalkBetween(road, from, _exits[road], way);
                return;
            }

            WalkBetween(road, from, forward ? Foot.EndOf(road) : Foot.StartOf(road), way);
            place = forward ? road.To : road.From;
        }
    }

    private float OnwardFrom(string place) => _onward.TryGetValue(place, out var onward) ? onward.Cost : float.PositiveInfinity;

    /// <summary>The points of a stretch strictly after one foot on it, up to and with another, in the order they are driven.</summary>
    private static void WalkBetween(Road road, Foot from, Foot to, List<Vector3> way)
    {
        if (to.Along >= from.Along)
        {
            for (var i = from.Segment + 1; i <= to.Segment; i++)
                way.Add(road.Points[i]);
        }
        else
        {
            var first = road.Points[from.Segment] == from.Point ? from.Segment - 1 : from.Segment;
            for (var i = first; i > to.Segment; i--)
                way.Add(road.Points[i]);
        }

        if (way[^1] != to.Point)
            way.Add(to.Point);
    }

    /// <summary>The stretches that a way may drive all along: the trunk road, the tracks and the bridge, where nothing closes them.</summary>
    private bool IsThrough(Road road) => road.Kind != RoadKind.Mud && !_blocked.ContainsKey(road);

    private static float Length(List<Vector3> way)
    {
        var metres = 0f;
        for (var i = 1; i < way.Count; i++)
            metres += Vector3.Distance(way[i - 1], way[i]);
        return metres;
    }

    private static float[] Along(Road road)
    {
        var distances = new float[road.Points.Count];
        for (var i = 1; i < distances.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(road.Points[i - 1], road.Points[i]);
        return distances;
    }

    private enum Towards
    {
        Start,
        End,
        Goal,
    }

    /// <summary>The point of a stretch nearest a point of the land: after which of its points, how many metres along the stretch, and how far off.</summary>
    private readonly record struct Foot(int Segment, float Along, Vector3 Point, float Distance)
    {
        public static Foot StartOf(Road road) => new(0, 0f, road.Points[0], 0f);

        public static Foot EndOf(Road road) => new(road.Points.Count - 1, Distances[road][^1], road.Points[^1], 0f);

        public static Foot Of(Road road, Vector2 point)
        {
            var along = Distances[road];
            var best = StartOf(road) with { Distance = float.MaxValue };
            for (var i = 0; i + 1 < road.Points.Count; i++)
            {
                var (from, to) = (road.Points[i], road.Points[i + 1]);
                var share = Polyline.Along(from.XZ(), to.XZ(), point);
                var foot = Vector3.Lerp(from, to, share);
                var distance = Vector2.Distance(foot.XZ(), point);
                if (distance < best.Distance)
                    best = new Foot(i, float.Lerp(along[i], along[i + 1], share), foot, distance);
            }

            return best;
        }
    }
}
