namespace Rutway.Art.Landscape.Plan;

/// <summary>The spots of the land that the game puts things on.</summary>
public static class Spots
{
    /// <summary>How far each row stands ahead of the middle, and the place of its first truck, in spacings to the right of it.</summary>
    private static readonly (float Ahead, float First)[] SpawnRowLayout = [(6.5f, -4.5f), (-6.5f, -4f)];

    /// <summary>
    /// Where trucks enter the world, one for each seat of a game server: two staggered rows in the base's yard, facing the Depot,
    /// where the road out of the yard leads and the first cargo waits. Straight on from there lie the meadow, the Depot's open
    /// yard, whose buildings stand to either side of the lanes, the meadow of the crossroads beyond it and the one on the river's west
    /// bank north of the bridge; the lake beyond the yard's front gate is off to the right. The eastern trucks are turned a little
    /// west, away from the river.
    /// </summary>
    public static IReadOnlyList<Placement> Spawns { get; } = SpawnRows();

    /// <summary>The middle of the spawn rows, facing as they do.</summary>
    private static Placement SpawnMiddle
    {
        get
        {
            var gate = Sites.Base.At(0f, Sites.Base.HalfSize.Y);
            return new Placement(Sites.Base.At(SpawnsRight, SpawnsAhead).Position, Placement.YawOf(Sites.Depot.Center.Position.XZ() - gate.Position.XZ()));
        }
    }

    private static Placement[] SpawnRows()
    {
        var middle = SpawnMiddle;
        var (westmost, eastmost) = SpawnRowsSpan;
        return
        [
            .. from row in SpawnRowLayout
               from bay in Enumerable.Range(0, SpawnsPerRow)
               let right = SpawnSpacing * (row.First + bay)
               let turn = -EastTurn * (right - westmost) / (eastmost - westmost)
               // The front row stands as far over as its turn takes the back row's lanes, which so still pass half way between its trucks.
               let over = (row.Ahead - SpawnRowLayout[^1].Ahead) * MathF.Tan(turn * Mathf.Deg2Rad)
               select middle.Offset(right + over, row.Ahead, turn),
        ];
    }

    /// <summary>How far the westmost and the eastmost truck stand to the right of the rows' middle, in metres.</summary>
    private static (float West, float East) SpawnRowsSpan =>
        (SpawnSpacing * SpawnRowLayout.Min(row => row.First), SpawnSpacing * (SpawnRowLayout.Max(row => row.First) + SpawnsPerRow - 1));

    /// <summary>
    /// How far the eastmost truck is turned west from the rows' heading, in degrees; those between by their share of the way to it.
    /// Straight on, the eastern lanes run close by the river north of the bridge, and the roads that they cross there at a slant lead a
    /// truck that nobody steers a little east.
    /// </summary>
    private const float EastTurn = 5f;

    private const int SpawnsPerRow = 8;

    /// <summary>Where the middle of the spawn rows lies to the right of and ahead of the yard's centre, in metres.</summary>
    private const float SpawnsRight = 16.3f, SpawnsAhead = 16.2f;

    /// <summary>How far apart the trucks of a row stand, in metres: the other row's lanes pass half way between them.</summary>
    private const float SpawnSpacing = 6f;

    /// <summary>
    /// Whether a point lies on the meadow round the base's yard, where no tree grows: a driver who leaves a spawn with the throttle
    /// down, and steers late, has open ground before them until they see the road and turn onto it. The road to the Depot bends away
    /// from the line between the two yards; a new driver who makes for the Depot's marker across the grass keeps to that line, so no
    /// tree stands on it either.
    /// </summary>
    public static bool IsOnWayOut(Vector2 point) =>
        (Sites.Base.ToLocal(point) is var local && MathF.Abs(local.X) <= Sites.Base.HalfSize.X && local.Y > 0f
            && local.Y <= Sites.Base.HalfSize.Y + WayOutLength)
        || Sites.Base.Distance(point) < BaseClearing
        || IsOnBeeline(point, Sites.Base.Center.Position.XZ(), Sites.Depot.Center.Position.XZ())
        || IsOnFirstDrive(point);

    /// <summary>
    /// Whether a point lies where a new driver goes who holds the throttle from a spawn and does not steer, for as far as half a minute
    /// of it takes a truck, give or take the metres that it wanders off its line on the way. The meadows north of the base and beyond
    /// the crossroads are open there anyway; no lone tree or copse stands in them either.
    /// </summary>
    private static bool IsOnFirstDrive(Vector2 point)
    {
        var middle = FirstDriveFrom;
        var offset = point - middle.Position.XZ();
        var ahead = middle.Rotation.Rotate(Vector3.UnitZ).XZ();
        var (along, right) = (Vector2.Dot(offset, ahead), Vector2.Dot(offset, new Vector2(ahead.Y, -ahead.X)));
        var (westmost, eastmost) = SpawnRowsSpan;
        return along > -FirstDriveWander && along < FirstDriveLength && right > westmost - FirstDriveWander && right < eastmost + FirstDriveWander;
    }

    private static readonly Placement FirstDriveFrom = SpawnMiddle;

    /// <summary>How far half a minute of throttle from standing takes a truck over the meadows, with some to spare, in metres.</summary>
    private const float FirstDriveLength = 440f;

    /// <summary>How far to either side of its line a truck on the throttle alone may wander in that time, in metres.</summary>
    private const float FirstDriveWander = 10f;

    private const float WayOutLength = 32f;

    /// <summary>How far the meadow reaches beyond the base's yard on every side, in metres.</summary>
    private const float BaseClearing = 60f;

    /// <summary>Half the width of the open way to the Depot at the base, where it takes in every spawn, and at the Depot's marker.</summary>
    private const float BeelineStartHalfWidth = 34f, BeelineEndHalfWidth = 7f;

    /// <summary>Whether a point lies on the way between two places, which narrows from the first to the second.</summary>
    private static bool IsOnBeeline(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var share = Math.Clamp(Vector2.Dot(point - from, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, from + along * share) <= float.Lerp(BeelineStartHalfWidth, BeelineEndHalfWidth, share);
    }

    /// <summary>Where free trailers stand, each with open yard ahead of it for a truck to reverse in.</summary>
    public static IReadOnlyList<Placement> Trailers { get; } =
    [
        Sites.Base.At(-31f, -12f, 90f),
        Sites.Depot.At(30f, 2f, -90f),
        Sites.Sawmill.At(22f, -26f, -90f),
        Sites.Quarry.At(-22f, 25f, 90f),
        Sites.BuildingSite.At(-21f, -20f, 90f),
        Sites.Workshop.At(-17f, -13f, 90f),
    ];

    /// <summary>The deep hollows of the short cuts and the marsh.</summary>
    public static IReadOnlyList<MudPatch> MudPatches { get; } =
    [
        .. Hollows("crossroads", "bog", 0.22f, 0.55f, 0.72f, 0.88f),
        .. Hollows("bog", "marsh_fork", 0.2f, 0.48f),
        .. Hollows("bog", "sawmill_fork", 0.18f, 0.42f),
        .. Hollows("depot_fork", "camp_fork", 0.14f, 0.36f, 0.55f, 0.78f),
        .. Hollows("depot_fork", "village_fork", 0.11f, 0.5f, 0.66f, 0.82f),
    ];

    public static IReadOnlyList<EventPlace> EventPlaces { get; } =
    [
        Event("ridge_descent", "weather_station", "village_fork", 0.3f),
        Event("ridge_climb", "building_site", "weather_station", 0.62f),
        Event("north_forest", "marsh_fork", "sawmill", 0.6f),
        Event("west_forest", "west_fork", "sawmill_fork", 0.55f),
        Event("south_forest", "south_fork", "logging_camp", 0.66f),
        Event("north_ford", "ford_fork", "marsh_fork", 0.49f),
        Event("south_ford", "landing", "village", 0.33f),
        Event("quarry_road", "east_fork", "quarry_fork", 0.55f),
    ];

    /// <summary>Features that the map names besides the sites, each with the key of its name.</summary>
    public static IReadOnlyList<(string NameKey, Vector3 Position)> Landmarks { get; } =
    [
        ("place.lake", (Geography.Lake.Center + new Vector2(20f, -35f)).AtHeight(Geography.WaterLevel)),
        ("place.marsh", Geography.Marsh.Center.AtHeight(Geography.WaterLevel)),
        ("place.bridge", Vector3.Lerp(Roads.Bridge.Points[0], Roads.Bridge.Points[1], 0.5f)),
        ("place.north_ford", new Vector3(72f, Geography.WaterLevel, 264f)),
        ("place.south_ford", new Vector3(294f, Geography.WaterLevel, -402f)),
    ];

    private static IEnumerable<MudPatch> Hollows(string from, string to, params float[] fractions) =>
        fractions.Select((fraction, i) => new MudPatch(Roads.Between(from, to).At(fraction), new Vector2(5.5f, 10f + 2f * (i % 3)), 0.32f));

    private static EventPlace Event(string id, string from, string to, float fraction)
    {
        var road = Roads.Between(from, to);
        return new EventPlace(id, road, road.At(fraction));
    }
}
