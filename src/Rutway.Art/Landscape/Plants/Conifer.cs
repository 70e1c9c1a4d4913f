/*
 * Builds the mesh of a spruce from rings of flat, textured boughs, a closed cone that blocks the
 * view through them, and a short trunk. Grow places the rings from the top down and leaves the
 * shape of a bough to AddBough and the cone to AddHeart. The seed is the number of whorls, so a
 * tree comes out the same at each call. The coarse mesh has fewer rings and boughs, and so does
 * not repeat the fine one bough for bough.
 */
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>A spruce: whorls of drooping boughs around a dark heart.</summary>
/// <param name="Spread">The length of the lowest boughs, in metres.</param>
/// <param name="Bare">The height of the lowest boughs, in metres.</param>
internal sealed record Conifer(TreePrototype Prototype, float Spread, float Bare, int Whorls)
{
    private static readonly Color Bark = Color.Hex(0x6B5644, 0.75f);

    public Mesh Grow(bool inFull)
    {
        var (plant, random, height) = (new PlantBuilder(), new Random(Whorls), Prototype.Height);
        var (whorls, boughs) = inFull ? (Whorls, 7) : (Whorls * 2 / 3, 5);
        for (var whorl = whorls - 1; whorl >= 0; whorl--)
        {
            // Zero at the lowest ring and below one at the highest, which keeps the length below
            // positive. The power spreads the lower rings: with 13 of them, the first gap is 0.10
            // of the range and the last 0.07.
            var rise = MathF.Pow(whorl / (float)whorls, 0.9f);
            var count = rise > 0.7f ? boughs - 1 : boughs;
            for (var i = 0; i < count; i++)
            {
                var length = Spread * (1.06f - rise) * random.Range(0.8f, 1.15f);
                var root = Vector3.UnitY * (float.Lerp(Bare, height, rise) + random.Range(-0.08f, 0.08f) * Spread);
                // The shift of at most a fifth of the gap keeps neighbours at least three fifths
                // of a gap apart.
                var outward = Rotation.Yaw(whorl * 137.5f + 360f * (i + random.Range(-0.2f, 0.2f)) / count).Rotate(Vector3.UnitZ);
                AddBough(plant, root, outward, length, rise, random.Range(0.86f, 1f), inFull);
            }
        }

        AddHeart(plant, inFull ? 6 : 4);
        var radius = MathF.Max(Prototype.TrunkRadius, 0.04f);
        // The trunk starts below ground and ends inside the heart, which begins at Bare, so its
        // upper end needs no finish.
        plant.Limb(FoliageCells.RoughBark, Bark, [new(0f, -0.6f, 0f), new(0f, Bare + 0.15f * height, 0f)], radius, radius * 0.75f, inFull ? 7 : 3);
        return plant.Build(Prototype.Name);
    }

    /// <summary>
    /// The length must not be zero, as the normals divide by it.
    /// </summary>
    private static void AddBough(PlantBuilder plant, Vector3 root, Vector3 outward, float length, float rise, float shade, bool inFull)
    {
        var (cell, up) = (FoliageCells.Bough, Vector3.UnitY);
        var droop = float.Lerp(0.5f, 0.1f, rise * rise) * length;
        var side = Vector3.Cross(up, outward) * (length * (inFull ? 0.4f : 0.52f));
        // At 55% of its length the bough has already fallen 70% of its droop, so it bends down
        // early and flattens towards the tip.
        var knee = root + outward * (0.55f * length) - up * (0.7f * droop);
        var tip = root + outward * length - up * droop;
        var (normal, open) = (outward + up * 0.6f, 0.72f + 0.28f * rise);

        var corners = (
            Root: plant.Leaf(root, normal, cell.At(0.5f, -0.01f), shade, 0.3f * open),
            Left: plant.Leaf(knee - side - up * (0.24f * length), normal - side / length, cell.At(0f, 0.55f), shade, 0.85f * open, 0.6f),
            Tip: plant.Leaf(tip, normal, cell.At(0.5f, 1f), shade, 1f, 1f),
            Right: plant.Leaf(knee + side - up * (0.24f * length), normal + side / length, cell.At(1f, 0.55f), shade, 0.85f * open, 0.6f));
        plant.Fan(corners.Root, corners.Left, corners.Tip, corners.Right);
        if (!inFull)
            return;

        // Seen from the side a bough is thin; the twigs that hang from it give it body.
        var (fringe, drop) = (FoliageCells.Fringe, up * (0.34f * length));
        var inner = Vector3.Lerp(root, tip, 0.2f);
        // An upright strip below the bough's middle line; the top edge of the picture, from which
        // the twigs hang, lies along the bough.
        plant.Fan(
            plant.Leaf(inner, outward, fringe.At(0f, 1f), shade, 0.35f * open),
            plant.Leaf(tip, normal, fringe.At(1f, 1f), shade, open, 1f),
            plant.Leaf(tip - drop, outward, fringe.At(1f, 0f), shade, 0.8f * open, 1f),
            plant.Leaf(inner - drop, outward, fringe.At(0f, 0f), shade, 0.3f * open));
    }

    private void AddHeart(PlantBuilder plant, int sides)
    {
        var cell = FoliageCells.Thicket;
        for (var i = 0; i < sides; i++)
        {
            // The last side ends at 360 degrees, where the first began, which closes the cone.
            var (from, to) = (Rotation.Yaw(360f * i / sides).Rotate(Vector3.UnitZ), Rotation.Yaw(360f * (i + 1) / sides).Rotate(Vector3.UnitZ));
            plant.Fan(
                plant.Leaf(Vector3.UnitY * (Prototype.Height * 1.02f), from + Vector3.UnitY, cell.At(0.5f, 1f), 0.95f, 0.8f),
                plant.Leaf(from * (0.3f * Spread) + Vector3.UnitY * Bare, from, cell.At(0f, 0f), 0.9f, 0.25f),
                plant.Leaf(to * (0.3f * Spread) + Vector3.UnitY * Bare, to, cell.At(1f, 0f), 0.9f, 0.25f));
        }
    }
}
