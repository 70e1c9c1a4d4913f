/*
 * Builds the mesh of a leafy or dead tree at one of two levels of detail. Grow sets branches along
 * the curve that Trunk describes, hangs clumps of leaves on them and adds the stem last. No random
 * draw depends on inFull or HasLeaves, so the fine and coarse meshes of one tree put their clumps
 * in the same places; a draw made inside those conditions would shift what follows it.
 */
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>A slender tree whose rising branches carry clumps of leaves; without them, a dead one.</summary>
/// <param name="Spread">The radius of the crown, in metres.</param>
/// <param name="Bare">The share of the height below the lowest branch.</param>
internal sealed record Broadleaf(TreePrototype Prototype, float Spread, float Bare, Rect Bark, Color BarkColor)
{
    private const int Branches = 15;

    public bool HasLeaves { get; init; } = true;

    public Mesh Grow(bool inFull)
    {
        var (plant, random, height) = (new PlantBuilder(), new Random((int)Prototype.Height), Prototype.Height);
        var heart = Trunk(float.Lerp(Bare, 1f, 0.45f));
        for (var branch = 0; branch < Branches; branch++)
        {
            var share = branch / (Branches - 1f);
            var root = Trunk(float.Lerp(Bare, 0.86f, share));
            // The sine shapes the crown: before the random factor, the length is 0.68 of Spread at
            // the lowest branch, all of it about 0.37 of the way up, and 0.19 at the top.
            var length = Spread * MathF.Sin(float.Lerp(0.75f, 2.95f, share)) * random.Range(0.7f, 1.1f);
            var tip = root + Rotation.Yaw(branch * 137.5f).Rotate(Vector3.UnitZ) * length + Vector3.UnitY * (0.07f * height + 0.25f * length);
            if ((inFull && share < 0.7f) || (!HasLeaves && branch % 2 == 0))
                plant.Limb(Bark, (BarkColor * 0.7f).WithAlpha(0.7f), [root, tip], Prototype.TrunkRadius * 0.3f, 0.012f, sides: 3);

            for (var i = 0; i < 5; i++)
            {
                var center = Vector3.Lerp(tip, root, 0.13f * i) + random.InsideUnitSphere() * (0.3f * Spread) - Vector3.UnitY * (0.2f * i * (1f - share));
                var (radius, roll) = (Spread * random.Range(0.27f, 0.38f), random.Range(-40f, 40f));
                var color = new Color(random.Range(0.86f, 1f), random.Range(0.9f, 1f), 0.9f, float.Lerp(1f, 0.6f, i / 4f) * (0.8f + 0.2f * share));
                // The coarse mesh keeps two clumps of five and widens them to cover the gaps.
                if (HasLeaves && (inFull || i is 0 or 3))
                    plant.Clump(FoliageCells.Leaves, center, inFull ? radius : radius * 1.35f, roll, heart, color);
            }
        }

        float[] joints = inFull ? [-0.04f, 0.06f, 0.2f, 0.36f, 0.54f, 0.72f, 0.92f] : [-0.04f, 0.36f, 0.92f];
        plant.Limb(Bark, BarkColor, Array.ConvertAll(joints, Trunk), Prototype.TrunkRadius, 0.03f, inFull ? 6 : 3);
        return plant.Build(Prototype.Name);
    }

    /// <summary>
    /// A rise of zero gives the origin, so the tree stands on its foot, and the joint at -0.04
    /// sinks the stem into the ground.
    /// </summary>
    private Vector3 Trunk(float rise) => new(0.5f * rise * MathF.Sin(rise * 5f), rise * Prototype.Height, 0.35f * rise * MathF.Cos(rise * 4f));
}
