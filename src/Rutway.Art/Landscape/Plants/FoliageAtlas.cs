/*
 * Paints bark, leaves and grasses into their cells of one bitmap, then uses those cells to texture
 * a small picture of each plant in the same bitmap. PaintParts must therefore run before
 * PaintPortrait. Within maps the unit square onto a cell, so the painting code needs no pixel
 * positions. ToTexture finally turns the premultiplied pixels into straight colours for the
 * engine.
 */
using Rutway.Engine.Graphics;
using SkiaSharp;
using static Rutway.Art.Landscape.Plants.FoliageCells;

namespace Rutway.Art.Landscape.Plants;

/// <summary>Paints the one texture that all plants share. The bitmap's first row is the texture's, so y points up on the canvas.</summary>
internal static class FoliageAtlas
{
    public static Texture2D Paint(IReadOnlyList<PlantModel> plants)
    {
        using var bitmap = new SKBitmap(AtlasSize, AtlasSize, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        PaintParts(canvas);

        // A copy, so that the portraits read the finished parts while the canvas under them
        // changes.
        using var parts = SKImage.FromPixelCopy(bitmap.Info, bitmap.GetPixelSpan());
        for (var kind = 0; kind < plants.Count; kind++)
            Within(canvas, Portrait(kind), () => PaintPortrait(canvas, parts, plants[kind]));

        return ToTexture(bitmap);
    }

    /// <summary>
    /// The brush draws from one random sequence, so a changed order or count alters the look of the
    /// parts painted after it.
    /// </summary>
    private static void PaintParts(SKCanvas canvas)
    {
        using var brush = new FoliageBrush(canvas);
        Within(canvas, Bough, brush.Bough);
        Within(canvas, Fringe, brush.Fringe);
        Within(canvas, Leaves, brush.Leaves);
        // Solid cells spill 16 pixels over their edges, or filtering would mix in clear pixels
        // there. The gaps in the layout allow for it: BirchBark spans 404 to 492 across and spills
        // to 388 and 508, while Flowers ends at 380 and the spill of RoughBark starts at 516.
        Within(canvas, Thicket, brush.Thicket, bleed: 16f);
        Within(canvas, BirchBark, brush.BirchBark, bleed: 16f);
        Within(canvas, RoughBark, brush.RoughBark, bleed: 16f);
        Within(canvas, Fern, brush.Fern);
        Within(canvas, Grass, () => brush.Grass(blades: 60, width: 0.022f));
        Within(canvas, SeedingGrass, () => brush.Stalks(22, 0.16f, 0.026f, new SKColor(0xFFC4CCB0), SKColors.White));
        Within(canvas, Flowers, () => brush.Stalks(11, 0.13f, 0.1f, new SKColor(0xFF6C8440), new(0xFFFFFAEE), new(0xFFFFD84A), new(0xFFD486C8)));
        Within(canvas, Reeds, () =>
        {
            brush.Stalks(20, 0.13f, 0.028f, new SKColor(0xFFE0D8B8), new(0xFF80583E), new(0xFFFFEEDD));
            brush.Grass(blades: 46, width: 0.016f);
        });
    }

    private static void Within(SKCanvas canvas, Rect cell, Action paint, float bleed = 0f)
    {
        var area = SKRect.Create(cell.X * AtlasSize, cell.Y * AtlasSize, cell.Width * AtlasSize, cell.Height * AtlasSize);
        canvas.Save();
        // The clip is set before the transform, so its bounds and the bleed are in pixels.
        canvas.ClipRect(SKRect.Inflate(area, bleed, bleed));
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width, area.Height);
        paint();
        canvas.Restore();
    }

    /// <summary>Draws the plant's mesh as seen along +Z, from back to front, in colours relative to its leaves'.</summary>
    private static void PaintPortrait(SKCanvas canvas, SKImage parts, PlantModel plant)
    {
        var mesh = plant.Near;
        // The canvas has no depth buffer, so the farthest triangles go first. The sum of three
        // depths sorts them as their mean would.
        int[] corners = [.. mesh.Indices.Chunk(3).OrderByDescending(triangle => triangle.Sum(i => mesh.Positions[i].Z)).SelectMany(i => i)];
        using var shader = parts.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var paint = new SKPaint { Shader = shader };
        // Extras hold an offset that spreads a corner from its position. The plant's foot lands at
        // the middle of the cell's lower edge, and the clip cuts off what reaches below ground.
        using var vertices = SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            Array.ConvertAll(corners, i => new SKPoint(
                0.5f + (mesh.Positions[i].X + mesh.Extras[i].X) / plant.Size.X, (mesh.Positions[i].Y + mesh.Extras[i].Y) / plant.Size.Y)),
            Array.ConvertAll(corners, i => new SKPoint(mesh.Uvs[i].X * AtlasSize, mesh.Uvs[i].Y * AtlasSize)),
            Array.ConvertAll(corners, i =>
            {
                // Alpha serves as shade here, not as transparency: 0.25 halves the colour, and the
                // vertex stays opaque.
                var color = mesh.Colors[i] * MathF.Sqrt(mesh.Colors[i].A);
                return new SKColor(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B));
            }));
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
    }

    /// <summary>Clear pixels take the colour of their surroundings, or filtering would draw a dark line around every leaf.</summary>
    private static Texture2D ToTexture(SKBitmap bitmap)
    {
        const int Block = 64;
        var pixels = bitmap.GetPixelSpan().ToArray();
        Vector4 Pixel(int x, int y)
        {
            var i = 4 * (y * AtlasSize + x);
            return new Vector4(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) / 255f;
        }

        // Sums of premultiplied pixels for each block of 64 by 64. Colour divided by alpha gives a
        // mean in which clear pixels have no weight.
        var sums = new Vector4[AtlasSize / Block, AtlasSize / Block];
        for (var i = 0; i < AtlasSize * AtlasSize; i++)
            sums[i % AtlasSize / Block, i / AtlasSize / Block] += Pixel(i % AtlasSize, i / AtlasSize);

        var texture = new Texture2D(AtlasSize, AtlasSize, TextureFormat.Rgba8) { HasMipmaps = true };
        texture.Paint(uv =>
        {
            var (x, y) = ((int)(uv.X * AtlasSize), (int)(uv.Y * AtlasSize));
            // The added grey keeps the divisor above zero, so an empty block becomes 0.6 grey.
            // Coordinates must stay below one, or the block index would leave the array.
            var (pixel, around) = (Pixel(x, y), sums[x / Block, y / Block] + new Vector4(0.6f, 0.6f, 0.6f, 1f));
            return Color.From(pixel.W > 0.05f ? pixel / pixel.W : around / around.W).WithAlpha(pixel.W);
        });
        return texture;
    }
}
