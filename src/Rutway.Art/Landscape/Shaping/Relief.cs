/*
 * Computes the height of the land at a point from its distance to the shore, a fixed table of
 * hills, and noise. Natural shapes the river bed, banks, hills and marsh, and Level then flattens
 * that height towards a nearby yard. RoadProfile takes both through WithYards, while
 * GroundSculptor samples Natural coarsely and calls Level itself once its hummocks are added.
 */
using Rutway.Art.Landscape.Plan;
using static Rutway.Art.Landscape.Plan.Geography;

namespace Rutway.Art.Landscape.Shaping;

/// <summary>The broad shape of the land, before roads are cut into it. It goes on beyond the edge, where it rises into far hills.</summary>
internal static class Relief
{
    private const float RidgeHeight = 38f;
    private const float LedgeHeight = 7f;

    private static readonly (Oval Foot, float Height)[] Hills =
    [
        (new Oval(-440f, 110f, 170f, 200f), 26f),
        (new Oval(-290f, -430f, 190f, 130f), 22f),
        (new Oval(-215f, -195f, 105f, 85f), 13f),
        (new Oval(125f, 135f, 75f, 80f), 14f),
        (new Oval(-110f, 480f, 150f, 90f), 18f),
        (new Oval(480f, -330f, 110f, 150f), 20f),
    ];

    /// <summary>The natural height with the yards of the sites levelled into it.</summary>
    public static float WithYards(Vector2 point) => Level(Natural(point), point);

    public static float Natural(Vector2 point)
    {
        var shore = ShoreDistance(point);
        // Negative shore is water: the bed sinks towards 3 m, with 1.9 m reached 10 m out. At 0
        // this and the dry formula both give WaterLevel, so the shoreline has no step.
        if (shore < 0f)
            return WaterLevel - 3f * (1f - MathF.Exp(shore / 10f));

        var bank = 1.7f * (1f - MathF.Exp(-shore / 6f));
        var valleySide = 13f * Mathf.SmoothStep(0f, 230f, shore);
        var swells = (3f + 7f * Wobble(point, 150f, seed: 10, octaves: 3)) * Mathf.SmoothStep(4f, 80f, shore);
        var heights = (HillsAt(point) + RidgeAt(point) + FarHillsAt(point)) * Mathf.SmoothStep(0f, 110f, shore);
        var dry = WaterLevel + bank + MathF.Max(0f, valleySide + swells) + heights;

        var marsh = WaterLevel + 0.16f + 1.1f * Wobble(point, 21f, seed: 11);
        return float.Lerp(dry, marsh, Marshiness(point) * Mathf.SmoothStep(0f, 25f, shore));
    }

    /// <summary>Levels a natural height to the yard that the point lies in or beside.</summary>
    public static float Level(float natural, Vector2 point)
    {
        var (site, distance) = Sites.Nearest(point);
        if (distance >= site.Verge)
            return natural;

        var floor = site.Center.Position.Y;
        var wild = Mathf.SmoothStep(0f, site.Verge, distance);
        // None of the rise is left at the yard's edge or inside it, half of it midway through the
        // verge, and all of it at the end, where it meets the early return above.
        var rise = (natural - floor) * wild;
        return floor + (site == Sites.Quarry ? float.Lerp(Ledges(rise), rise, Mathf.SmoothStep(0.7f, 1f, wild)) : rise);
    }

    private static float HillsAt(Vector2 point)
    {
        var sum = 0f;
        foreach (var (foot, height) in Hills)
            sum += height * foot.Mound(point);

        return sum;
    }

    private static float RidgeAt(Vector2 point)
    {
        var distance = RidgeDistance(point);
        // Noise of -1 would still leave 146 here, past the 135 where body begins, so the cut-off
        // makes no step.
        if (distance > 170f)
            return 0f;

        var body = Mathf.SmoothStep(135f, 8f, distance + 24f * Wobble(point, 65f, seed: 12));
        var crags = 0.5f - MathF.Abs(Wobble(point, 42f, seed: 13, octaves: 3));
        var height = body * (RidgeHeight + 11f * crags);
        return float.Lerp(height, Ledges(height), 0.75f * Mathf.SmoothStep(0.1f, 0.4f, body));
    }

    private static float FarHillsAt(Vector2 point)
    {
        var beyond = MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y)) - Size / 2f;
        if (beyond < -70f)
            return 0f;

        var peaks = 0.55f + 0.9f * Wobble(point, 520f, seed: 14, octaves: 4);
        return 12f * Mathf.SmoothStep(-70f, 60f, beyond) + 210f * MathF.Max(peaks, 0.1f) * Mathf.SmoothStep(0f, 850f, beyond);
    }

    /// <summary>Turns an even slope into shelves and cliffs.</summary>
    private static float Ledges(float height)
    {
        var ledge = MathF.Floor(height / LedgeHeight);
        // With ledges of 7 m, a height of 8 drops to 7 and 13 rises to 14, with a steep face
        // between. Heights at or below 0 pass unchanged.
        return height <= 0f ? height : LedgeHeight * (ledge + Mathf.SmoothStep(0.25f, 0.75f, height / LedgeHeight - ledge));
    }
}
