/*
 * Draws the parts of plants from two strokes: Line, a round-capped line, and Blade, a filled leaf
 * shape. Twig builds needled twigs out of lines, and the public methods scatter twigs and blades
 * over the unit square, where y points up. They share one paint, whose colour is set before each
 * stroke, and one seeded random sequence, so the result depends on the order of the calls. The
 * canvas belongs to the caller; Dispose releases just the paint.
 */
using SkiaSharp;

namespace Rutway.Art.Landscape.Plants;

/// <summary>Paints the parts of plants, each into the unit square. They are pale, and take their colour from the mesh.</summary>
internal sealed class FoliageBrush(SKCanvas canvas) : IDisposable
{
    private readonly Random _random = new(7);
    private readonly SKPaint _paint = new() { IsAntialias = true, StrokeCap = SKStrokeCap.Round };

    public void Dispose() => _paint.Dispose();

    public void Bough()
    {
        for (var along = 0.04f; along < 0.93f; along += 0.042f)
        {
            // The smaller of two slopes gives the outline: it widens from the root to about a
            // third of the way up, then narrows to the tip. The largest reach is 0.52, of which
            // 0.86 goes sideways, so twigs end within 0.45 of the middle line.
            var reach = 0.5f * MathF.Min(0.25f + along * 2.4f, (1f - along) * 1.55f) * Roll(0.75f, 1f);
            foreach (var side in new[] { -1f, 1f })
                Twig(new(0.5f, along), new(0.5f + side * reach * 0.86f, along + reach * Roll(0.35f, 0.6f)), 0.028f, forks: 5);
        }

        // The stem comes last, to cover the feet of the side twigs.
        Twig(new(0.5f, 0f), new(0.5f, 0.97f), 0.03f, forks: 0);
    }

    public void Fringe()
    {
        for (var across = 0.05f; across < 0.96f; across += 0.045f)
        {
            // Twigs shorten once across passes 0.63, down to 0.29 of their drop at 0.95, because
            // that end of the picture hangs at the bough's thin tip.
            var drop = Roll(0.5f, 0.92f) * MathF.Min(1f, (1.08f - across) * 2.2f);
            Twig(new(across, 0.97f), new(MathF.Min(across + 0.07f, 0.96f), 0.97f - drop), 0.034f, forks: 3);
        }
    }

    public void Thicket()
    {
        canvas.DrawColor(Shade(0.45f));
        for (var i = 0; i < 170; i++)
        {
            // Twigs point down, so some start above the square to cover its upper edge too.
            var root = new Vector2(Roll(0f, 1f), Roll(0f, 1.2f));
            Twig(root, root + new Vector2(Roll(-0.1f, 0.1f), -0.16f), 0.022f, forks: 0);
        }
    }

    public void Leaves()
    {
        for (var spray = 0; spray < 30; spray++)
        {
            // The square root gives each spray an equal share of the disc's area, and the constant
            // turn keeps sprays from lining up, so the clump is evenly filled.
            var center = new Vector2(0.5f, 0.52f) + Polar(0.37f * MathF.Sqrt((spray + 0.5f) / 30f), spray * 137.5f);
            var shade = Roll(0.72f, 0.95f);
            for (var leaf = 0; leaf < 13; leaf++)
            {
                var offset = Polar(Roll(0f, 0.095f), Roll(0f, 360f)) * new Vector2(0.8f, 1.1f);
                var stalk = center + offset;
                // Leaves higher in their spray are lighter, as if lit from above.
                Blade(stalk, stalk + Polar(0.056f, Roll(215f, 325f)), 0.036f, Shade(shade + offset.Y + Roll(-0.08f, 0.08f), warmth: Roll(0f, 0.14f)));
            }
        }
    }

    public void Grass(int blades, float width)
    {
        for (var i = 0; i < blades; i++)
        {
            var root = Roll(-0.3f, 0.3f);
            var tip = new Vector2(0.5f + root * 1.15f + Roll(-0.14f, 0.14f), Roll(0.45f, 1f) * (1f - MathF.Abs(root)));
            // A blade is pointed at its root, so it starts below the square, where the clip cuts
            // the point off and leaves some width at the ground.
            Blade(new(0.5f + root, -0.15f), tip, width, Shade(Roll(0.68f, 1f), warmth: Roll(0f, 0.15f)));
        }
    }

    /// <summary>Stalks that end in ears, plumes or blossoms.</summary>
    public void Stalks(int count, float headLength, float headWidth, SKColor stalk, params SKColor[] heads)
    {
        for (var i = 0; i < count; i++)
        {
            var root = new Vector2(Roll(0.25f, 0.75f), 0f);
            var top = new Vector2(root.X + (root.X - 0.5f) * 0.5f + Roll(-0.08f, 0.08f), Roll(0.5f, 0.98f - headLength));
            Line(root, top, 0.011f, stalk);
            Blade(root, Vector2.Lerp(root, top, 0.7f) + new Vector2(Roll(-0.12f, 0.12f), 0f), 0.022f, stalk);
            // The head starts a little below the top, so that no gap shows between it and the
            // stalk.
            Blade(top - new Vector2(0f, 0.02f), top + Vector2.Normalize(top - root) * headLength, headWidth, heads[i % heads.Length]);
        }
    }

    public void Fern()
    {
        for (var frond = 0; frond < 9; frond++)
        {
            // Since 4 and 9 share no factor, the nine fronds take nine different leans from -1 to
            // 1, in the order -1, 0, 1, -0.25, 0.75 and so on, which mixes left and right in the
            // overlaps.
            var (lean, color) = ((frond * 4 % 9 - 4) / 4f, Shade(Roll(0.65f, 1f)));
            // An upright frond climbs to 0.92. One that leans fully peaks near 0.38 at t = 0.72
            // and then bends down to 0.32.
            Vector2 Spine(float t) => new(0.5f + 0.44f * lean * t, (1.5f - 0.45f * MathF.Abs(lean)) * t - (0.58f + 0.15f * MathF.Abs(lean)) * t * t);
            for (var t = 0.15f; t < 1f; t += 0.055f)
            {
                var ahead = Vector2.Normalize(Spine(t + 0.05f) - Spine(t));
                var leaflet = new Vector2(ahead.Y, -ahead.X) * (0.11f * (1.1f - t));
                Blade(Spine(t) - leaflet, Spine(t) + leaflet, 0.036f, color);
            }
        }
    }

    public void BirchBark()
    {
        canvas.DrawColor(Shade(0.97f));
        for (var i = 0; i < 110; i++)
        {
            // The power crowds the marks towards the foot: half of them fall in the lowest 35%.
            // Some start left of the square, so that the left edge is marked as well.
            var left = new Vector2(Roll(-0.2f, 1f), MathF.Pow(Roll(0f, 1f), 1.5f));
            Blade(left, left + new Vector2(Roll(0.15f, 0.55f), 0f), Roll(0.004f, 0.016f), Shade(Roll(0.15f, 0.6f)));
        }
    }

    public void RoughBark()
    {
        canvas.DrawColor(Shade(0.8f));
        for (var i = 0; i < 420; i++)
        {
            var foot = new Vector2(Roll(0f, 1f), Roll(-0.1f, 1f));
            Blade(foot, foot + new Vector2(0f, Roll(0.03f, 0.1f)), Roll(0.03f, 0.08f), Shade(Roll(0.5f, 1f)));
        }
    }

    private static Vector2 Polar(float radius, float degrees) => Modelling.Outline.Polar(radius, degrees);

    /// <summary>
    /// Warmth takes more from blue than from green: level 0.8 with warmth 0.15 gives 0.8, 0.73 and
    /// 0.68.
    /// </summary>
    private static SKColor Shade(float level, float warmth = 0f) =>
        new(Color.ToByte(level), Color.ToByte(level * (1f - 0.6f * warmth)), Color.ToByte(level * (1f - warmth)));

    private float Roll(float min, float max) => _random.Range(min, max);

    /// <summary>Needled, and paler towards its young tip.</summary>
    private void Twig(Vector2 root, Vector2 tip, float needle, int forks)
    {
        var ahead = Vector2.Normalize(tip - root);
        var side = new Vector2(ahead.Y, -ahead.X);
        var (length, tone) = (Vector2.Distance(root, tip), Roll(-0.1f, 0.08f));
        for (var i = 0; i < forks; i++)
        {
            var fork = Vector2.Lerp(root, tip, (i + 1f) / (forks + 1.5f));
            Twig(fork, fork + (ahead + side * (i % 2 == 0 ? 0.8f : -0.8f)) * (length * 0.17f), needle * 0.8f, forks: 0);
        }

        for (var along = 0f; along < length; along += 0.011f)
        {
            var color = Shade(0.6f + 0.36f * along / length + tone + Roll(-0.06f, 0.06f), warmth: 0.15f * along / length);
            // A pair of needles leaves the stem at about 41 degrees to either side. Steps of 0.011
            // against strokes of 0.009 set them close together.
            Line(root + ahead * along, root + ahead * along + (ahead * 0.7f + side * 0.6f) * needle, 0.009f, color);
            Line(root + ahead * along, root + ahead * along + (ahead * 0.7f - side * 0.6f) * needle, 0.009f, color);
        }
    }

    private void Line(Vector2 from, Vector2 to, float width, SKColor color)
    {
        (_paint.Color, _paint.StrokeWidth) = (color, width);
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, _paint);
    }

    /// <summary>Pointed at both ends.</summary>
    private void Blade(Vector2 root, Vector2 tip, float width, SKColor color)
    {
        var ahead = Vector2.Normalize(tip - root);
        // Both curves bend around a point 35% of the way along, so the blade is widest nearer its
        // root. A quadratic curve goes half-way to its control point, so width is about the full
        // breadth, not half of it.
        var (belly, side) = (Vector2.Lerp(root, tip, 0.35f), new Vector2(ahead.Y, -ahead.X) * width);
        using var outline = new SKPathBuilder();
        outline.MoveTo(root.X, root.Y);
        outline.QuadTo(belly.X + side.X, belly.Y + side.Y, tip.X, tip.Y);
        outline.QuadTo(belly.X - side.X, belly.Y - side.Y, root.X, root.Y);
        using var path = outline.Detach();
        _paint.Color = color;
        canvas.DrawPath(path, _paint);
    }
}
