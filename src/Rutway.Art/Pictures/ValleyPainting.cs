/*
 * Paints a fixed landscape into a bitmap of 1920 by 1080 when the sprite is first shown. Paint
 * lays down the sky, then the sun's glow, then the ridges from far to near, each hiding part of
 * what lies behind. PaintRidge draws a slope and its trees with one gradient, and Spruce shapes
 * each tree. Noise and random numbers are seeded by the ridge's index, so a ridge's place in the
 * table also decides its outline.
 */
using Rutway.Engine.Ui;
using SkiaSharp;

namespace Rutway.Art.Pictures;

/// <summary>Forested ridges in morning haze: a backdrop that is there at once, while the real land is still being made.</summary>
public static class ValleyPainting
{
    private const int Width = 1920;
    private const int Height = 1080;

    // From far to near: the crest's height as a share of the picture from its top, its swing and its trees' height in pixels.
    private static readonly (float Crest, float Swing, float Trees, uint Top, uint Foot)[] Ridges =
    [
        (0.50f, 150f, 0f, 0xFF9A9C9A, 0xFFD9B98F),
        (0.57f, 130f, 15f, 0xFF6F8083, 0xFFB5A78C),
        (0.66f, 120f, 34f, 0xFF4A6166, 0xFF848C80),
        (0.78f, 110f, 74f, 0xFF2B4147, 0xFF4E6263),
        (0.91f, 80f, 150f, 0xFF19282E, 0xFF25373B),
        (1.08f, 50f, 290f, 0xFF0E161A, 0xFF0E161A),
    ];

    public static Sprite Sprite { get; } = new BakedSprite(Width, Height, Paint);

    private static void Paint(SKCanvas canvas)
    {
        var sun = new SKPoint(0.72f * Width, 0.43f * Height);
        var whole = SKRect.Create(Width, Height);
        Fill(Vertical(0f, 0.58f * Height, 0xFF22333F, 0xFF52666F, 0xFFA9A08F, 0xFFEDBE82), paint => canvas.DrawRect(whole, paint));
        // The last colour is the one before it at zero alpha, so the glow fades out without
        // changing hue.
        SKColor[] glow = [0xFFFFF6DC, 0xFFFFEFC4, 0x99FFD38A, 0x33FFB868, 0x00FFB868];
        // The stops are shares of 800 pixels: the sun's disc ends at about 42, its soft edge at
        // about 50.
        Fill(SKShader.CreateRadialGradient(sun, 800f, glow, [0f, 0.052f, 0.062f, 0.4f, 1f], SKShaderTileMode.Clamp),
            paint => canvas.DrawRect(whole, paint));

        for (var i = 0; i < Ridges.Length; i++)
            PaintRidge(canvas, i);
    }

    private static void PaintRidge(SKCanvas canvas, int index)
    {
        var (crest, swing, trees, top, foot) = Ridges[index];
        // Broad hills 700 pixels to the unit of noise, with ripples a quarter as strong on top. A
        // larger result is lower in the picture.
        float Ground(float x) => crest * Height + swing * (Noise.Signed(x / 700f, 0.37f, index + 11) + 0.25f * Noise.Signed(x / 190f, 0.6f, index));

        Fill(Vertical(crest * Height - 0.5f * swing, crest * Height + 190f, top, foot), paint =>
        {
            var slope = Enumerable.Range(0, Width / 8 + 1).Select(step => new SKPoint(8f * step, Ground(8f * step)));
            // Closes far below the picture, as the nearest crest, at 1.08, already lies under its
            // bottom edge.
            DrawPolygon(canvas, [.. slope, new(Width, 2f * Height), new(0f, 2f * Height)], paint);

            var random = new Random(index);
            // The farthest ridge has no trees, and without the first test its step of zero would
            // never end the loop. Going past the right edge lets trees rooted outside still reach
            // in.
            for (var x = 0f; trees > 0f && x < Width + trees; x += trees * random.Range(0.1f, 0.34f))
                DrawPolygon(canvas, Spruce(new SKPoint(x, Ground(x) + 0.14f * trees), trees * random.Range(0.6f, 1.2f), random), paint);
        });
    }

    private static SKPoint[] Spruce(SKPoint root, float height, Random random)
    {
        // A tree of 70 pixels gets 5 tiers; one under 56 gets 3.
        var tiers = Math.Clamp((int)(height / 14f), 3, 15);
        IEnumerable<SKPoint> Side(float sign) => Enumerable.Range(1, tiers).SelectMany(tier =>
        {
            var share = (float)tier / tiers;
            // Drawn anew for each tier and side, so that no tree is quite symmetrical.
            var reach = sign * 0.19f * height * share * random.Range(0.8f, 1.15f);
            var y = root.Y - height * (1f - share);
            return new SKPoint[] { new(root.X + reach, y), new(root.X + 0.5f * reach, y - 0.2f * height / tiers) };
        });

        // Down the right side from the tip and back up the left, hence the reversal; otherwise the
        // outline would cross itself.
        return [new(root.X, root.Y - height), .. Side(1f), .. Side(-1f).Reverse()];
    }

    private static void DrawPolygon(SKCanvas canvas, SKPoint[] points, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close: true);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    private static SKShader Vertical(float from, float to, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0f, from), new SKPoint(0f, to), colors, SKShaderTileMode.Clamp);

    /// <summary>
    /// Takes over the shader and disposes of it after drawing, so each call needs a new one, and
    /// the callback must not keep the paint.
    /// </summary>
    private static void Fill(SKShader shader, Action<SKPaint> draw)
    {
        using var owned = shader;
        using var paint = new SKPaint { Shader = shader, IsAntialias = true, IsDither = true };
        draw(paint);
    }
}
