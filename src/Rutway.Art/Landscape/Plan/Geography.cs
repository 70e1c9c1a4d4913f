namespace Rutway.Art.Landscape.Plan;

/// <summary>The natural features of the land: where its water, hills and woods are. X points east and Z north.</summary>
public static class Geography
{
    /// <summary>The length of the land's side, in metres. Its centre is the world's origin.</summary>
    public const float Size = 1024f;

    /// <summary>How far from the centre the walls around the land stand, in metres.</summary>
    public const float WallDistance = 504f;

    /// <summary>River, lake and marsh share one surface: all ground below this height is under water.</summary>
    public const float WaterLevel = 100f;

    private static readonly Vector2[] RiverLine = Polyline.Through(
    [
        new(150f, 900f), new(40f, 680f), new(75f, 530f), new(38f, 425f), new(78f, 325f), new(70f, 255f), new(42f, 185f), new(2f, 125f),
        new(0f, 70f), new(8f, 22f), new(16f, -26f), new(62f, -78f), new(92f, -135f), new(130f, -210f), new(235f, -300f),
        new(282f, -355f), new(294f, -405f), new(275f, -480f), new(310f, -600f), new(220f, -900f),
    ], spacing: 16f);

    private static readonly Vector2[] RidgeLine = Polyline.Through(
        [new(400f, 620f), new(372f, 440f), new(380f, 325f), new(372f, 215f), new(392f, 140f)], spacing: 30f);

    /// <summary>
    /// The open land. The base's meadow, the crossroads' and the one on the river's west bank north of the bridge lie one after another
    /// straight ahead of the spawns, as far as half a minute of throttle takes a truck.
    /// </summary>
    private static readonly Oval[] Meadows =
    [
        new(-25f, -215f, 105f, 100f), new(-70f, -45f, 75f, 62f), new(-55f, 80f, 80f, 125f), new(150f, -5f, 105f, 62f), new(330f, -150f, 95f, 125f),
        new(-230f, -300f, 75f, 48f), new(125f, 285f, 68f, 52f), new(-235f, 25f, 60f, 42f), new(70f, -385f, 85f, 34f),
        new(385f, 315f, 62f, 95f), new(-150f, 385f, 55f, 36f), new(-400f, -170f, 58f, 62f), new(235f, 160f, 58f, 46f),
        new(-318f, 318f, 66f, 108f),
    ];

    /// <summary>What pushes the lake's shore in, by so many metres; a bay pushes it out.</summary>
    private static readonly (Oval Foot, float Reach)[] Headlands =
    [
        (new Oval(185f, -150f, 55f, 85f), 44f), (new Oval(45f, -325f, 65f, 60f), 38f), (new Oval(305f, -275f, 60f, 45f), 24f),
        (new Oval(270f, -175f, 55f, 55f), -24f), (new Oval(35f, -200f, 45f, 50f), -12f),
    ];

    public static Oval Lake { get; } = new(160f, -252f, 142f, 102f);

    public static Oval Island { get; } = new(128f, -258f, 26f, 17f);

    public static Oval Marsh { get; } = new(-125f, 205f, 128f, 105f);

    /// <summary>The middle of the river, from north to south. It runs through the lake, and on beyond both edges.</summary>
    public static IReadOnlyList<Vector2> River => RiverLine;

    /// <summary>Roughly the distance to the bank of the river or the lake, in metres; negative on the water.</summary>
    public static float ShoreDistance(Vector2 point)
    {
        var river = Polyline.Distance(RiverLine, point) - 11f + 2.5f * Wobble(point, 38f, seed: 1);
        var lake = Lake.Distance(point) + 9f * Wobble(point, 70f, seed: 2) + 4f * Wobble(point, 22f, seed: 7);
        foreach (var (foot, reach) in Headlands)
            lake += reach * foot.Mound(point);

        return MathF.Max(MathF.Min(river, lake), 3f * Wobble(point, 18f, seed: 3) - Island.Distance(point));
    }

    /// <summary>The distance to the crest of the rocky ridge, in metres.</summary>
    public static float RidgeDistance(Vector2 point) => Polyline.Distance(RidgeLine, point);

    /// <summary>1 in the marsh, easing to 0 around it.</summary>
    public static float Marshiness(Vector2 point)
    {
        var distance = Marsh.Distance(point);
        return distance > 90f ? 0f : Mathf.SmoothStep(60f, -25f, distance + 20f * Wobble(point, 60f, seed: 4));
    }

    /// <summary>1 in closed forest and 0 in the open, before roads, yards and water have their say.</summary>
    public static float Woodedness(Vector2 point)
    {
        var clearing = Marsh.Distance(point) + 12f;
        foreach (var meadow in Meadows)
            clearing = MathF.Min(clearing, meadow.Distance(point));

        var glades = Mathf.SmoothStep(-0.42f, -0.22f, Wobble(point, 85f, seed: 5));
        return glades * Mathf.SmoothStep(-9f, 9f, clearing + 22f * Wobble(point, 45f, seed: 6));
    }

    /// <summary>Noise in -1..1 with features of about a size in metres.</summary>
    internal static float Wobble(Vector2 point, float size, int seed, int octaves = 2) =>
        Noise.Fractal(point.X / size, point.Y / size, octaves, seed * 16);
}
