/*
 * Turns two tables of heaps into lists of sprites, where a later index means a richer heap. Gem,
 * Stack and StandingCoin describe their parts as coloured path data, from back to front. Bake
 * wraps those shapes in a sprite that paints them into a bitmap when it is first shown. The order
 * of the shapes is the only depth there is, so whatever comes later covers what came before.
 */
using Rutway.Engine.Ui;
using SkiaSharp;

namespace Rutway.Art.Pictures;

/// <summary>Heaps of gems and of coins, in six sizes from a handful to a hoard.</summary>
public static class TreasurePictures
{
    /// <summary>
    /// In units of the drawing, which the heap tables use too; the bitmap is 384 by 288 pixels.
    /// </summary>
    private const int Width = 128;
    private const int Height = 96;

    /// <summary>Pixels per unit of the drawing; enough for the shop on a 4K screen.</summary>
    private const int Resolution = 3;

    // From back to front: the centre, the half width and the tilt in degrees.
    private static readonly (float X, float Y, float Size, float Tilt)[][] GemHeaps =
    [
        [(64, 62, 21, -8)],
        [(80, 64, 17, 18), (55, 61, 22, -10)],
        [(39, 66, 17, -24), (89, 66, 17, 24), (64, 58, 25, 0)],
        [(48, 43, 17, -20), (82, 42, 18, 18), (33, 68, 17, -28), (96, 68, 17, 26), (64, 62, 25, 0)],
        [(64, 29, 19, 4), (40, 45, 18, -24), (89, 45, 18, 22), (25, 70, 17, -32), (103, 70, 17, 30), (64, 61, 28, 0)],
        [
            (46, 25, 16, -18), (83, 24, 17, 16), (27, 47, 17, -34), (102, 47, 17, 32), (64, 48, 36, 0), (18, 73, 15, -26),
            (110, 73, 15, 28), (41, 76, 15, -12), (88, 76, 15, 14),
        ],
    ];

    // From back to front: the centre of the lowest coin, and the number of coins.
    private static readonly (float X, float Y, int Coins)[][] CoinHeaps =
    [
        [(58, 76, 3)],
        [(66, 72, 5), (44, 78, 3)],
        [(60, 68, 7), (84, 75, 4), (40, 78, 4)],
        [(50, 66, 8), (80, 68, 6), (30, 77, 4), (60, 80, 3)],
        [(64, 62, 9), (36, 68, 7), (94, 69, 7), (24, 79, 3), (56, 80, 4)],
        [(48, 62, 10), (80, 62, 11), (21, 71, 7), (107, 71, 8), (64, 74, 7), (36, 82, 4)],
    ];

    /// <summary>
    /// Both lists must stay below the heap tables, which their initialisers read as soon as the
    /// class is first used.
    /// </summary>
    public static IReadOnlyList<Sprite> Gems { get; } =
        [.. GemHeaps.Select(heap => Bake(heap.SelectMany(gem => Gem(new(gem.X, gem.Y), gem.Size, gem.Tilt))))];

    /// <summary>
    /// The standing coin comes last, so it leans in front of the stacks. It moves right as the heap
    /// widens, from x 76 in the first tier to 91 in the sixth.
    /// </summary>
    public static IReadOnlyList<Sprite> Coins { get; } =
    [
        .. CoinHeaps.Select((heap, tier) =>
            Bake(heap.SelectMany(stack => Stack(stack.X, stack.Y, stack.Coins)).Concat(StandingCoin(76f + 3f * tier, 74f)))),
    ];

    /// <summary>
    /// The shapes are a lazy sequence, walked only when the sprite first needs its pixels.
    /// </summary>
    private static BakedSprite Bake(IEnumerable<VectorShape> shapes) => new(Resolution * Width, Resolution * Height, canvas =>
    {
        // Scales stroke widths along with the paths, so an outline of 2.6 units becomes 7.8 pixels
        // wide.
        canvas.Scale(Resolution);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        foreach (var shape in shapes)
        {
            using var path = SKPath.ParseSvgPathData(shape.Path);
            (paint.IsStroke, paint.StrokeWidth) = (shape.Stroke > 0f, shape.Stroke);
            // Only red, green and blue are passed on, so each shape is painted opaque.
            paint.ColorF = new SKColorF(shape.Color.R, shape.Color.G, shape.Color.B);
            canvas.DrawPath(path, paint);
        }
    });

    private static IEnumerable<VectorShape> Gem(Vector2 center, float size, float tilt)
    {
        // The order matters: the gem is sized and tilted about its own centre before it is moved.
        // With size 25, no tilt and centre (64, 58), the right corner (1, -0.2) lands on (89, 53).
        var place = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(tilt * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(center);
        string Facet(params Vector2[] corners) => Polygon(corners.Select(corner => Vector2.Transform(corner, place)));

        Vector2 topLeft = new(-0.56f, -0.75f), top = new(0f, -0.75f), topRight = new(0.56f, -0.75f), tip = new(0f, 0.95f);
        Vector2 left = new(-1f, -0.2f), midLeft = new(-0.38f, -0.2f), midRight = new(0.38f, -0.2f), right = new(1f, -0.2f);
        // The fill that follows hides the inner half of this stroke, which leaves a rim of 1.3
        // units.
        yield return Shape(Facet(topLeft, topRight, right, tip, left), 0x10365F, stroke: 2.6f);
        // Shows through as the upper right and lower left facets, which have no shape of their
        // own, and backs the seams between the others.
        yield return Shape(Facet(topLeft, topRight, right, tip, left), 0x2F8FE8);
        yield return Shape(Facet(topLeft, midLeft, left), 0x7CCBFF);
        yield return Shape(Facet(topLeft, top, midLeft), 0xD9F3FF);
        yield return Shape(Facet(top, midRight, midLeft), 0x9BDBFF);
        yield return Shape(Facet(top, topRight, midRight), 0x62B9FA);
        yield return Shape(Facet(midLeft, midRight, tip), 0x52B0F7);
        yield return Shape(Facet(midRight, right, tip), 0x1D66BE);
    }

    private static IEnumerable<VectorShape> Stack(float x, float y, int coins)
    {
        const float radius = 16f, depth = 6f, thickness = 4.6f;
        // Runs from the lowest coin up, so that each coin covers the back of the one beneath.
        for (var i = 0; i < coins; i++)
        {
            var (cx, top) = (x + 3f * (Noise.White(i, (int)x) - 0.5f), y - thickness * (i + 1));
            // Goes down the left side, along the front half of the lower oval and up the right
            // side. The straight line that closes it runs across the middle of the top face, which
            // is painted over it.
            var edge = $"M{cx - radius} {top}v{thickness}a{radius} {depth} 0 0 0 {2 * radius} 0v{-thickness}Z";
            yield return Shape(edge, 0x7A4A08, stroke: 1.4f);
            yield return Shape(edge, i % 2 == 0 ? 0xD8941Au : 0xE6A526u);
            yield return Shape(Oval(cx, top, radius, depth), 0xFFD75E);
            yield return Shape(Oval(cx, top, 0.7f * radius, 0.62f * depth), 0xF2B632);
        }
    }

    private static IEnumerable<VectorShape> StandingCoin(float x, float y) =>
    [
        Shape(Oval(x, y, 16f, 16f), 0x7A4A08),
        Shape(Oval(x, y, 15f, 15f), 0xFFD75E),
        Shape(Oval(x, y, 11f, 11f), 0xE6A526),
        Shape(Star(new Vector2(x, y)), 0xFFEBA3),
    ];

    /// <summary>
    /// Ten corners 36 degrees apart alternate between radius 8.5 and 3.8, which gives five points.
    /// </summary>
    private static string Star(Vector2 center) =>
        Polygon(Enumerable.Range(0, 10).Select(i => center + Painter.Polar(180f + 36f * i, i % 2 == 0 ? 8.5f : 3.8f)));

    private static string Polygon(IEnumerable<Vector2> corners) => $"M{string.Join('L', corners.Select(point => $"{point.X:F2} {point.Y:F2}"))}Z";

    /// <summary>
    /// Two half turns, because an arc that ends where it starts draws nothing.
    /// </summary>
    private static string Oval(float x, float y, float rx, float ry) => $"M{x - rx} {y}a{rx} {ry} 0 1 0 {2 * rx} 0a{rx} {ry} 0 1 0 {-2 * rx} 0Z";

    /// <summary>
    /// A stroke of zero means a filled shape, as Bake tests for it.
    /// </summary>
    private static VectorShape Shape(string path, uint color, float stroke = 0f) => new(path, stroke) { Color = Color.Hex(color) };
}
