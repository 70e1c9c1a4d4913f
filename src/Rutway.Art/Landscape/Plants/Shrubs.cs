/*
 * Builds two plant meshes from leaf cards alone, in a full and a coarse form. Every offset scales
 * with the height, and the bush's random seed is fixed, so equal arguments give equal shapes.
 */
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>The growth that has no trunk.</summary>
internal static class Shrubs
{
    public static Mesh Bush(float height, bool inFull)
    {
        var (plant, random, clumps) = (new PlantBuilder(), new Random(3), inFull ? 13 : 6);
        for (var i = 0; i < clumps; i++)
        {
            var rise = (i + 0.5f) / clumps;
            // Clumps wind upwards and inwards: the last of 13 has a rise of 0.96 and sits at 0.66
            // of the height, close to the axis.
            var center = Rotation.Yaw(i * 137.5f).Rotate(new Vector3(0f, 0.2f + 0.5f * rise * rise, 0.52f * MathF.Sqrt(1f - rise))) * height;
            var color = new Color(random.Range(0.82f, 1f), random.Range(0.88f, 1f), 0.9f, 0.7f + 0.3f * rise);
            plant.Clump(FoliageCells.Leaves, center, height * (inFull ? 0.36f : 0.44f), random.Range(-50f, 50f), Vector3.Zero, color);
        }

        return plant.Build("Bush");
    }

    public static Mesh Reeds(float height, bool inFull)
    {
        var (plant, cell) = (new PlantBuilder(), FoliageCells.Reeds);
        for (var i = 0; i < (inFull ? 3 : 2); i++)
        {
            var facing = Rotation.Yaw(i * (inFull ? 60f : 90f));
            // Flutter equals the height up the card, so it is 0 at the foot.
            int Corner(float across, float up) => plant.Leaf(
                facing.Rotate(new Vector3((across - 0.5f) * 1.1f, up, 0.08f) * height), Vector3.UnitY, cell.At(across, up), 1f, 0.55f + 0.45f * up, up);
            plant.Fan(Corner(0f, 0f), Corner(1f, 0f), Corner(1f, 1f), Corner(0f, 1f));
        }

        return plant.Build("Reeds");
    }
}
