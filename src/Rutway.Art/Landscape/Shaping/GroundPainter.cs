/*
 * Works out, for one point of the land, the mix of ground layers and the density of grass.
 * GroundAt starts from pure grass and hands the same weights by reference to PaintNature,
 * PaintYard and PaintRoads in turn. The order matters: the yard and road steps read the forest
 * floor and grass that earlier steps left, and paint over them. All three share one fray noise, so
 * that borders wander instead of following exact distances.
 */
using Rutway.Art.Landscape.Plan;
using static Rutway.Art.Landscape.Plan.Geography;

namespace Rutway.Art.Landscape.Shaping;

/// <summary>Decides what the sculpted ground is made of, and how thickly grass stands on it.</summary>
internal sealed class GroundPainter(TerrainHeights heights)
{
    public (LayerWeights Weights, float DetailDensity) GroundAt(float x, float z)
    {
        var point = new Vector2(x, z);
        var fray = Wobble(point, 5f, seed: 30);
        var weights = LayerWeights.Only(GroundLayer.Grass);
        PaintNature(ref weights, point, fray);
        PaintYard(ref weights, point, fray);
        PaintRoads(ref weights, point, fray);

        // Read from the finished weights, so roads and yards thin the grass by themselves. Forest
        // floor counts 0.3, just past the 0.2 where growth begins, so pure forest floor carries
        // only a little.
        var growth = weights.Of(GroundLayer.Grass) + 0.3f * weights.Of(GroundLayer.ForestFloor);
        var isDry = heights.HeightAt(x, z) > WaterLevel + 0.05f;
        return (weights, isDry ? Mathf.SmoothStep(0.2f, 0.95f, growth) * (0.75f + 0.5f * fray) : 0f);
    }

    private static void PaintYard(ref LayerWeights weights, Vector2 point, float fray)
    {
        var (site, distance) = Sites.Nearest(point);
        if (distance > 14f)
            return;

        // Distance is negative inside a yard. Forest floor gives way to grass from 14 m out, fully
        // within 4 m, and this comes before the return because grass yards need it too.
        weights.Paint(GroundLayer.Grass, weights.Of(GroundLayer.ForestFloor) * Mathf.SmoothStep(14f, 4f, distance));
        if (site.Ground == GroundLayer.Grass)
            return;

        var patches = Wobble(point, 13f, seed: 31, octaves: 3);
        weights.Paint(GroundLayer.Dirt, Mathf.SmoothStep(1f, -3f, distance + 4f * fray + 5f * patches));
        // Goes over the dirt but starts further in, so a rim of dirt stays around it. Where
        // patches reaches 0.5, the dirt shows through.
        weights.Paint(site.Ground, Mathf.SmoothStep(-1f, -6f, distance + 4f * fray) * Mathf.SmoothStep(-0.5f, 0.15f, -patches));
    }

    private static void PaintRoads(ref LayerWeights weights, Vector2 point, float fray)
    {
        var hits = default(RoadHits);
        var count = RoadIndex.Near(point, hits);
        if (count == 0)
            return;

        var wild = Mathf.SmoothStep(-6f, 4f, Sites.Nearest(point).Distance);
        var (verge, bare, mud, gravel) = (0f, 0f, 0f, 0f);
        foreach (var hit in hits[..count])
        {
            var edge = hit.EdgeDistance + 1.1f * fray;
            var cover = Mathf.SmoothStep(0.7f, -0.7f, edge);
            verge = MathF.Max(verge, Mathf.SmoothStep(6f, 2f, edge));
            bare = MathF.Max(bare, hit.Road.Kind == RoadKind.Dirt ? cover : Mathf.SmoothStep(1.7f, 0f, edge));
            if (hit.Road.Kind == RoadKind.Gravel)
                gravel = MathF.Max(gravel, cover);
            else if (hit.Road.Kind == RoadKind.Mud)
                mud = MathF.Max(mud, cover * Mathf.SmoothStep(-0.5f, -0.1f, Wobble(point, 26f, seed: 32)));
            else
                mud = MathF.Max(mud, cover * wild * 0.8f * Mathf.SmoothStep(0.3f, 0.5f, Wobble(point, 17f, seed: 33)));
        }

        for (var i = 0; i < Spots.MudPatches.Count; i++)
            mud = MathF.Max(mud, Mathf.Clamp01(3f * Spots.MudPatches[i].Cover(point)));

        // Light reaches the ground beside a road, so grass lines it even in the forest.
        weights.Paint(GroundLayer.Grass, verge * weights.Of(GroundLayer.ForestFloor));
        // Deep inside a yard wild is 0, so dirt replaces only what grass is left and the yard's
        // own surface keeps its place. Grass is read after the verge has been painted.
        weights.Paint(GroundLayer.Dirt, bare * MathF.Max(wild, weights.Of(GroundLayer.Grass)));
        weights.Paint(GroundLayer.Mud, mud);
        weights.Paint(GroundLayer.Gravel, gravel);
    }

    private void PaintNature(ref LayerWeights weights, Vector2 point, float fray)
    {
        var (x, z) = (point.X, point.Y);
        var aboveWater = heights.HeightAt(x, z) - WaterLevel;
        // Height differences over 2 m, halved to a rise per metre. Before fray, rock starts at
        // 0.55, about 29 degrees, and is full at 0.8, about 39.
        var slope = new Vector2(
            heights.HeightAt(x + 1f, z) - heights.HeightAt(x - 1f, z),
            heights.HeightAt(x, z + 1f) - heights.HeightAt(x, z - 1f)).Length() / 2f;
        var marsh = Mathf.SmoothStep(0.5f, 0.9f, Marshiness(point));
        var patches = Wobble(point, 24f, seed: 34, octaves: 3);

        weights.Paint(GroundLayer.ForestFloor, Mathf.SmoothStep(0.3f, 0.9f, Woodedness(point) + 0.4f * fray) * Mathf.SmoothStep(1f, 2f, aboveWater));
        weights.Paint(GroundLayer.Dirt, 0.7f * Mathf.SmoothStep(0.48f, 0.68f, patches + 0.2f * fray));
        weights.Paint(GroundLayer.Sand, (1f - marsh) * Mathf.SmoothStep(0.75f, 0.3f, aboveWater + 0.3f * fray + 0.7f * patches));
        weights.Paint(GroundLayer.Mud, marsh * Mathf.SmoothStep(0.3f, 0.05f, aboveWater + 0.25f * fray));
        weights.Paint(GroundLayer.Mud, Mathf.SmoothStep(-0.7f, -2f, aboveWater));

        var bald = Mathf.SmoothStep(36f, 52f, aboveWater) * Mathf.SmoothStep(-0.1f, 0.3f, patches + 0.3f * fray);
        weights.Paint(GroundLayer.Rock, MathF.Max(bald, Mathf.SmoothStep(0.55f, 0.8f, slope + 0.15f * fray)));
    }
}
