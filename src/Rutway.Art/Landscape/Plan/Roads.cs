/*
 * Builds the fixed road network in static initialisers and answers lookups and shortest-way
 * searches over it. Lay turns two place names and some via points into a Road: PositionOf and
 * WayOut settle its ends, Polyline.Through draws a curve through the controls, and
 * RoadProfile.Grade turns that into surface points. Roads join by name alone, so site ids and
 * junction keys are the nodes of a graph that Between and Route search through All. Static members
 * initialise from top to bottom, so Junctions must stay above Bridge, and both above All.
 */
using Rutway.Art.Landscape.Shaping;

namespace Rutway.Art.Landscape.Plan;

/// <summary>The road network: a gravel trunk, a ring of dirt tracks around it, and mud across the gaps.</summary>
public static class Roads
{
    /// <summary>
    /// A target rather than an exact step: Polyline.Through rounds each span to whole steps, so a
    /// 10 m span gets 3 of about 3.3 m.
    /// </summary>
    private const float PointSpacing = 3f;
    /// <summary>
    /// Both ends of the bridge share it, which keeps the deck level.
    /// </summary>
    private const float BridgeHeight = 103.6f;

    /// <summary>
    /// A key must not repeat a site's id, because PositionOf looks among the sites first and would
    /// pass over the junction. Entries with a written height keep it, while those from OnLand
    /// follow Relief.
    /// </summary>
    private static readonly Dictionary<string, Vector3> Junctions = new()
    {
        ["depot_fork"] = OnLand(-58f, -68f),
        ["crossroads"] = OnLand(-72f, -14f),
        ["bridge_west"] = new(-15f, BridgeHeight, 18f),
        ["bridge_east"] = new(31f, BridgeHeight, 26f),
        ["west_fork"] = OnLand(-258f, 30f),
        ["sawmill_fork"] = OnLand(-292f, 200f),
        ["camp_fork"] = new(-378f, 120f, -68f),
        ["south_fork"] = new(-138f, 108.4f, -312f),
        ["east_fork"] = new(200f, 111f, 28f),
        ["quarry_fork"] = OnLand(205f, 150f),
        ["ford_fork"] = OnLand(160f, 275f),
        ["marsh_fork"] = OnLand(-15f, 305f),
        ["bog"] = new(-122f, 100.4f, 198f),
        ["village_fork"] = new(328f, 109.5f, -66f),
    };

    /// <summary>
    /// Made without Lay, so it is neither curved nor graded and has just two points, 46.7 m apart.
    /// </summary>
    public static Road Bridge { get; } = new("bridge_west", "bridge_east", RoadKind.Bridge, [Junctions["bridge_west"], Junctions["bridge_east"]]);

    /// <summary>
    /// The order of a road's two names sets its direction, and Spots places mud and events by
    /// fractions along it: swapping the names would put a hollow at 0.22 about where 0.78 was. A
    /// lone via point has to spell out Vector2, since a bare new(...) would be taken for the whole
    /// params array.
    /// </summary>
    public static IReadOnlyList<Road> All { get; } =
    [
        Lay(RoadKind.Gravel, "base", "depot", new(-12f, -203f), new(-19f, -183f)),
        Lay(RoadKind.Gravel, "depot", "depot_fork"),
        Lay(RoadKind.Gravel, "depot_fork", "crossroads", new Vector2(-69f, -42f)),
        Lay(RoadKind.Gravel, "crossroads", "bridge_west", new(-56f, 6f), new(-32f, 15f)),
        Bridge,
        Lay(RoadKind.Gravel, "bridge_east", "workshop", new Vector2(48f, 29f)),
        Lay(RoadKind.Gravel, "workshop", "east_fork", new Vector2(170f, 38f)),
        Lay(RoadKind.Gravel, "east_fork", "east_fuel", new Vector2(224f, 16f)),
        Lay(RoadKind.Gravel, "east_fuel", "village_fork", new Vector2(312f, -51f)),
        Lay(RoadKind.Gravel, "village_fork", "village"),
        Lay(RoadKind.Gravel, "east_fork", "quarry_fork", new(222f, 66f), new(203f, 112f)),
        Lay(RoadKind.Gravel, "quarry_fork", "quarry", new Vector2(228f, 162f)),
        Lay(RoadKind.Gravel, "crossroads", "west_fuel", new Vector2(-100f, -11f)),
        Lay(RoadKind.Gravel, "west_fuel", "west_fork", new Vector2(-225f, 8f)),
        Lay(RoadKind.Gravel, "west_fork", "sawmill_fork", new(-298f, 72f), new(-312f, 125f), new(-294f, 168f)),
        Lay(RoadKind.Gravel, "sawmill_fork", "sawmill", new(-305f, 232f), new(-328f, 262f)),
        Lay(RoadKind.Gravel, "base", "south_fork"),
        Lay(RoadKind.Gravel, "south_fork", "wash", new Vector2(-135f, -338f)),

        Lay(RoadKind.Dirt, "wash", "landing", new(-25f, -412f), new(30f, -398f), new(75f, -388f)),
        Lay(RoadKind.Dirt, "landing", "village", new(228f, -398f), new(268f, -404f), new(318f, -398f), new(372f, -365f), new(392f, -305f), new(368f, -262f)),
        Lay(RoadKind.Dirt, "south_fork", "logging_camp", new(-190f, -322f), new(-255f, -292f), new(-318f, -288f), new(-372f, -240f)),
        Lay(RoadKind.Dirt, "logging_camp", "camp_fork"),
        Lay(RoadKind.Dirt, "camp_fork", "west_fork", new(-352f, -25f), new(-300f, -8f)),
        Lay(RoadKind.Dirt, "quarry_fork", "ford_fork", new(176f, 188f), new(182f, 235f)),
        Lay(RoadKind.Dirt, "ford_fork", "building_site", new Vector2(170f, 315f)),
        Lay(RoadKind.Dirt, "ford_fork", "marsh_fork", new(118f, 262f), new(92f, 262f), new(50f, 268f), new(16f, 280f)),
        Lay(RoadKind.Dirt, "marsh_fork", "sawmill", new(-55f, 355f), new(-125f, 382f), new(-195f, 378f), new(-250f, 415f), new(-296f, 412f)),
        Lay(RoadKind.Dirt, "building_site", "weather_station", new(200f, 462f), new(250f, 468f), new(300f, 438f), new(338f, 395f)),
        Lay(RoadKind.Dirt, "weather_station", "village_fork", new(436f, 258f), new(462f, 190f), new(468f, 105f), new(432f, 35f), new(378f, -8f), new(358f, -48f)),

        Lay(RoadKind.Mud, "crossroads", "bog", new(-92f, 32f), new(-84f, 88f), new(-116f, 140f)),
        Lay(RoadKind.Mud, "bog", "marsh_fork", new(-98f, 240f), new(-52f, 262f)),
        Lay(RoadKind.Mud, "bog", "sawmill_fork", new(-165f, 222f), new(-215f, 226f), new(-255f, 204f)),
        Lay(RoadKind.Mud, "depot_fork", "camp_fork", new(-110f, -84f), new(-165f, -122f), new(-232f, -112f), new(-290f, -88f), new(-335f, -88f)),
        Lay(RoadKind.Mud, "depot_fork", "village_fork", new(-15f, -66f), new(22f, -88f), new(52f, -92f), new(86f, -76f), new(140f, -84f), new(205f, -108f), new(270f, -96f)),
    ];

    /// <summary>The stretch that joins two places directly.</summary>
    public static Road Between(string one, string other) =>
        All.First(road => (road.From == one && road.To == other) || (road.From == other && road.To == one));

    /// <summary>The shortest way from one site or junction to another, as points along the middle of the road.</summary>
    /// <param name="throughMud">Whether the way may take the muddy short cuts.</param>
    /// <exception cref="ArgumentException">No such roads join the two.</exception>
    public static IReadOnlyList<Vector3> Route(string from, string to, bool throughMud = false)
    {
        HashSet<string> reached = [];
        // The priority is the metres driven so far, and each entry carries its own way, so nothing
        // has to be traced back at the end.
        PriorityQueue<(string Place, Vector3[] Way), float> open = new([((from, []), 0f)]);
        while (open.TryDequeue(out var step, out var length))
        {
            // Tested on leaving the queue, not on entering, since a shorter way may still be
            // waiting when the goal is first queued. When both names are equal this returns an
            // empty way at once.
            if (step.Place == to)
                return step.Way;
            // A place can be queued by several roads; the first entry out is the shortest, and
            // later ones are dropped.
            if (!reached.Add(step.Place))
                continue;

            foreach (var road in All.Where(road => throughMud || road.Kind != RoadKind.Mud))
            {
                // Roads can be driven both ways, so one met at its end is added with its points
                // reversed. SkipLast drops the joint, which the next road's first point repeats.
                if (road.From == step.Place)
                    open.Enqueue((road.To, [.. step.Way.SkipLast(1), .. road.Points]), length + road.Length);
                else if (road.To == step.Place)
                    open.Enqueue((road.From, [.. step.Way.SkipLast(1), .. road.Points.Reverse()]), length + road.Length);
            }
        }

        // Also reached for an unknown name, and for "bog" without throughMud, as only mud leads
        // there.
        throw new ArgumentException($"No road leads from '{from}' to '{to}'.");
    }

    /// <summary>
    /// Runs while Junctions is being filled, when All is still null, so the height must not depend
    /// on the roads.
    /// </summary>
    private static Vector3 OnLand(float x, float z) => new(x, Relief.WithYards(new Vector2(x, z)), z);

    private static Road Lay(RoadKind kind, string from, string to, params Vector2[] via)
    {
        var (start, end) = (PositionOf(from), PositionOf(to));
        // Without via points, each end looks towards the other to choose its gate. The far end's
        // points are reversed because WayOut lists them from the centre outwards.
        Vector2[] controls =
        [
            .. WayOut(from, via.FirstOrDefault(end.XZ())),
            .. via,
            .. WayOut(to, via.LastOrDefault(start.XZ())).Reverse(),
        ];
        return new Road(from, to, kind, RoadProfile.Grade(Polyline.Through(controls, PointSpacing), kind, start.Y, end.Y));
    }

    /// <summary>
    /// A name that is neither a site nor a junction throws KeyNotFoundException here.
    /// </summary>
    private static Vector3 PositionOf(string place) => Sites.All.FirstOrDefault(site => site.Id == place)?.Center.Position ?? Junctions[place];

    /// <summary>A road leaves a yard straight through the nearer gate.</summary>
    private static IEnumerable<Vector2> WayOut(string place, Vector2 towards)
    {
        if (Sites.All.FirstOrDefault(site => site.Id == place) is not { } yard)
            return [Junctions[place].XZ()];

        // The sign tells whether the target lies ahead of the centre or behind it. At
        // logging_camp, with yaw 0, the road from south_fork comes from 85 m behind and gets -1,
        // and the one to camp_fork gets 1, so they use opposite gates.
        var side = MathF.Sign(yard.ToLocal(towards).Y);
        // Centre, gate and a point 9 m outside lie in one line, which keeps the curve straight
        // from centre to gate. For logging_camp's rear gate they are at Z -155, -182 and -191.
        return new[] { 0f, yard.HalfSize.Y, yard.HalfSize.Y + 9f }.Select(ahead => yard.At(0f, side * ahead).Position.XZ());
    }
}
