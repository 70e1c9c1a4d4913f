namespace Rutway.Art.Landscape.Plants;

/// <summary>Where each picture lies in the foliage atlas, in texture coordinates.</summary>
internal static class FoliageCells
{
    public const int AtlasSize = 1024;

    /// <summary>A spruce bough from above, with its root at the bottom.</summary>
    public static Rect Bough { get; } = Pixels(0, 0, 256, 256);

    /// <summary>Twigs that hang from the top edge.</summary>
    public static Rect Fringe { get; } = Pixels(256, 0, 256, 256);

    /// <summary>A loose clump of small leaves.</summary>
    public static Rect Leaves { get; } = Pixels(512, 0, 256, 256);

    public static Rect Reeds { get; } = Pixels(768, 0, 256, 256);

    public static Rect Grass { get; } = Pixels(0, 256, 192, 128);

    public static Rect SeedingGrass { get; } = Pixels(0, 384, 192, 128);

    public static Rect Flowers { get; } = Pixels(192, 256, 192, 128);

    public static Rect Fern { get; } = Pixels(192, 384, 192, 128);

    public static Rect BirchBark { get; } = Pixels(400, 272, 96, 224);

    public static Rect RoughBark { get; } = Pixels(528, 272, 96, 224);

    /// <summary>Needles without a gap, for the dark heart of a spruce.</summary>
    public static Rect Thicket { get; } = Pixels(656, 272, 224, 224);

    /// <summary>The picture of a whole plant, for the distance.</summary>
    public static Rect Portrait(int kind) => Pixels(kind % 4 * 256, 512 + kind / 4 * 256, 256, 256);

    /// <summary>The point that lies a fraction of the way across and up a cell.</summary>
    public static Vector2 At(this Rect cell, float across, float up) => cell.Min + cell.Size * new Vector2(across, up);

    // The margin keeps neighbours out of the smaller mipmaps.
    private static Rect Pixels(float x, float y, float width, float height) =>
        new((x + 4f) / AtlasSize, (y + 4f) / AtlasSize, (width - 8f) / AtlasSize, (height - 8f) / AtlasSize);
}
