/*
 * Turns scattered points into tree instances in three passes, for trees, undergrowth and reeds,
 * each with its own spacing and seed. The first two share one routine, which asks a chooser for a
 * kind and then tests the ground; the reeds have their own. A null at any step leaves the point
 * bare. Chance comes from the point's numbered rolls, compared with thresholds built from the land
 * around it.
 */
using Rutway.Art.Landscape.Plan;
using static Rutway.Art.Landscape.Plan.Geography;

namespace Rutway.Art.Landscape.Shaping;

/// <summary>Plants the land: spruce on the slopes, birch and aspen by water and clearings, undergrowth along every edge.</summary>
internal static class Forester
{
    private const float TreeSpacing = 6f;
    private const float UndergrowthSpacing = 5f;
    private const float ReedSpacing = 1.8f;

    /// <summary>
    /// The order must follow the values of TreeKind, which index this list and become each
    /// instance's prototype.
    /// </summary>
    public static IReadOnlyList<TreePrototype> Prototypes { get; } =
    [
        new(nameof(TreeKind.Spruce), Height: 14f, TrunkRadius: 0.24f),
        new(nameof(TreeKind.OldSpruce), Height: 20f, TrunkRadius: 0.32f),
        new(nameof(TreeKind.Birch), Height: 13f, TrunkRadius: 0.19f),
        new(nameof(TreeKind.Aspen), Height: 12f, TrunkRadius: 0.19f),
        new(nameof(TreeKind.Snag), Height: 8f, TrunkRadius: 0.18f),
        new(nameof(TreeKind.Sapling), Height: 3.2f, TrunkRadius: 0f),
        new(nameof(TreeKind.Bush), Height: 1.9f, TrunkRadius: 0f),
        new(nameof(TreeKind.Reeds), Height: 2f, TrunkRadius: 0f),
    ];

    public static TerrainTrees Plant(TerrainData terrain) => new(Prototypes,
    [
        .. Scatter.Over(TreeSpacing, seed: 40, seed => Grow(terrain, seed, clearance: 3f, TreeFor)),
        .. Scatter.Over(UndergrowthSpacing, seed: 50, seed => Grow(terrain, seed, clearance: 1.8f, UndergrowthFor)),
        .. Scatter.Over(ReedSpacing, seed: 60, seed => GrowReeds(terrain, seed)),
    ]);

    private static TreeInstance? GrowReeds(TerrainData terrain, ScatterPoint seed)
    {
        var foot = terrain.OnGround(seed.Position);
        // The roll sets how much noise a point needs, from -0.15 up to 0.25, so beds thin out
        // towards their edges: at a noise of 0.05, only rolls up to 0.5 grow.
        if (foot.Y is < WaterLevel - 0.55f or > WaterLevel + 0.1f || Wobble(seed.Position, 24f, seed: 44) < 0.4f * seed.Roll(0) - 0.15f)
            return null;

        return Scatter.IsClear(seed.Position, 1.5f)
            ? new TreeInstance(foot, (int)TreeKind.Reeds, float.Lerp(0.75f, 1.2f, seed.Roll(1)), 360f * seed.Roll(2))
            : null;
    }

    private static TreeInstance? Grow(TerrainData terrain, ScatterPoint seed, float clearance, Func<ScatterPoint, float, TreeKind?> choose)
    {
        var foot = terrain.OnGround(seed.Position);
        if (foot.Y < WaterLevel + 0.12f || choose(seed, foot.Y - WaterLevel) is not { } kind)
            return null;
        if (terrain.NormalAt(foot).Y < 0.8f || !Scatter.IsClear(seed.Position, clearance))
            return null;
        // Only kinds with a trunk are kept off these spots; saplings and bushes may still stand
        // there.
        if (Prototypes[(int)kind].TrunkRadius > 0f && Spots.IsOnWayOut(seed.Position))
            return null;

        // Wind on the ridge and wet feet in the marsh both stunt a tree.
        var vigour = 1f - 0.3f * MathF.Max(Mathf.SmoothStep(138f, 158f, foot.Y), Marshiness(seed.Position));
        // The worse of ridge and marsh counts, not their sum: where it is 1, vigour is 0.7 and the
        // scale runs from 0.504 to 0.854.
        return new TreeInstance(foot, (int)kind, vigour * float.Lerp(0.72f, 1.22f, seed.Roll(2)), 360f * seed.Roll(3));
    }

    private static TreeKind? TreeFor(ScatterPoint seed, float aboveWater)
    {
        var wooded = Woodedness(seed.Position);
        // Open marsh is settled here, before the 0.6 m limit below can apply. Both later tests
        // read the same roll, so birch takes 0.55 to 0.8.
        if (Marshiness(seed.Position) > 0.85f && wooded < 0.3f)
            return seed.Roll(0) > 0.2f ? null : seed.Roll(1) < 0.55f ? TreeKind.Snag : seed.Roll(1) < 0.8f ? TreeKind.Birch : TreeKind.Spruce;

        var copse = 0.5f * Mathf.SmoothStep(0.32f, 0.5f, Wobble(seed.Position, 30f, seed: 41));
        // Open land keeps a threshold of 0.012 for lone trees, rising to 0.512 inside a copse.
        if (aboveWater < 0.6f || seed.Roll(0) > MathF.Max(0.86f * wooded, 0.012f + copse))
            return null;

        var stand = Mathf.SmoothStep(0.05f, 0.35f, Wobble(seed.Position, 110f, seed: 42));
        var leafy = 0.07f + 0.7f * stand + 0.5f * (1f - wooded) + 0.25f * Mathf.SmoothStep(5f, 1f, aboveWater);
        // Leafy trees fade out between 30 and 55 m above the water: a leafy share of 0.77 at 40 m
        // is multiplied by 0.648, giving about 0.5.
        if (seed.Roll(1) < leafy * Mathf.SmoothStep(55f, 30f, aboveWater))
            return seed.Roll(4) < 0.2f + 0.5f * Wobble(seed.Position, 50f, seed: 43) ? TreeKind.Aspen : TreeKind.Birch;

        return seed.Roll(4) < 0.4f * wooded ? TreeKind.OldSpruce : TreeKind.Spruce;
    }

    private static TreeKind? UndergrowthFor(ScatterPoint seed, float aboveWater)
    {
        var wooded = Woodedness(seed.Position);
        // Peaks at 1 where woodedness is 0.5 and falls to 0 in open land and deep wood. Away from
        // roads and water, the threshold below is then 0.455, against 0.085 in full wood.
        var forestEdge = 4f * wooded * (1f - wooded);
        var roadside = wooded * Mathf.SmoothStep(9f, 4f, RoadIndex.EdgeDistance(seed.Position));
        var waterside = Mathf.SmoothStep(1.8f, 0.8f, aboveWater);
        if (seed.Roll(0) > 0.025f + 0.06f * wooded + 0.4f * forestEdge + 0.5f * roadside + 0.14f * waterside)
            return null;

        return seed.Roll(1) < 0.55f * wooded ? TreeKind.Sapling : TreeKind.Bush;
    }
}
