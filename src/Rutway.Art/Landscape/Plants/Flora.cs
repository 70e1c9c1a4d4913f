/*
 * Holds the plant models and their common texture, made once, when Shared is first read. ModelOf
 * pairs a kind with the generator of its mesh, its leaf colours and its drawing ranges. The
 * generators are passed as delegates that take inFull, so a model can ask them for a fine or a
 * coarse mesh.
 */
using Rutway.Art.Landscape.Shaping;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>The models of everything that grows, and the texture that they share.</summary>
internal sealed class Flora
{
    private static readonly Lazy<Flora> Instance = new(() => new Flora());

    private Flora()
    {
        // The models must come first, because the atlas paints their portraits from their meshes.
        // A model's place in this array picks its portrait cell, while ForestPictures finds the
        // cell by the tree's prototype number, so both must count the kinds alike. The atlas has
        // room for eight portraits.
        Models = [.. Enum.GetValues<TreeKind>().Select(kind => ModelOf(kind, Forester.Prototypes[(int)kind]))];
        Atlas = FoliageAtlas.Paint(Models);
    }

    public static Flora Shared => Instance.Value;

    /// <summary>One for each <see cref="TreeKind"/>.</summary>
    public PlantModel[] Models { get; }

    public Texture2D Atlas { get; }

    /// <summary>
    /// Changes the given material and returns the same one. Leaves are flat, so both sides must be
    /// drawn.
    /// </summary>
    public Material Dress(Material material)
    {
        material.IsTwoSided = true;
        material.SetTexture("_FoliageMap", Atlas);
        return material;
    }

    /// <summary>
    /// IsPointed narrows the top of the distant picture to three tenths of its width, to suit a
    /// cone. A kind without an arm of its own grows as reeds.
    /// </summary>
    private static PlantModel ModelOf(TreeKind kind, TreePrototype tree) => kind switch
    {
        TreeKind.Spruce => new(new Conifer(tree, Spread: 3.3f, Bare: 2.7f, Whorls: 13).Grow, 0x47704C, 0x5A8048, 0x728C48) { IsPointed = true },
        TreeKind.OldSpruce => new(new Conifer(tree, Spread: 3.7f, Bare: 5.5f, Whorls: 15).Grow, 0x40664E, 0x4E7448, 0x648044) { IsPointed = true },
        TreeKind.Birch => new(
            new Broadleaf(tree, Spread: 2.9f, Bare: 0.3f, FoliageCells.BirchBark, Color.Hex(0xE4E0D4)).Grow, 0x8CA23E, 0xC8B63C, 0xEEC23C, 0xEBA832),
        TreeKind.Aspen => new(
            new Broadleaf(tree, Spread: 3.1f, Bare: 0.36f, FoliageCells.RoughBark, Color.Hex(0xA4A68C)).Grow, 0xDCA434, 0xE0842C, 0xC8562A),
        TreeKind.Snag => new(new Broadleaf(tree, Spread: 1.7f, Bare: 0.35f, FoliageCells.RoughBark, Color.Hex(0x8C857A)) { HasLeaves = false }.Grow, 0xFFFFFF)
        {
            Ranges = (36f, 110f, 260f),
        },
        TreeKind.Sapling => new(new Conifer(tree, Spread: 1.25f, Bare: 0.65f, Whorls: 6).Grow, 0x547E4C, 0x76964A)
        {
            Ranges = (22f, 45f, 200f),
            IsPointed = true,
        },
        TreeKind.Bush => new(inFull => Shrubs.Bush(tree.Height, inFull), 0x5C7C36, 0x7E9038, 0xB4A03A, 0xB45A30) { Ranges = (25f, 55f, 240f) },
        _ => new(inFull => Shrubs.Reeds(tree.Height, inFull), 0x8E9C4C, 0xC4AC62) { Ranges = (20f, 40f, 220f), CastsShadows = false },
    };
}
