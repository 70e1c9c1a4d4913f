/*
 * Draws the avatar and banner pictures in code, as sprites that scale with the rectangle they are
 * painted into. Portrait turns each row of AvatarLooks into a tile with an emblem; Strip paints a
 * banner's background and calls one of the pattern methods for the motif. CustomizationCatalog
 * numbers both lists by position, starting at 1, so inserting or reordering entries changes which
 * picture an existing id shows.
 */
namespace Rutway.Game.Account.Profile;

/// <summary>The portraits and strips that players pick for themselves, painted by code.</summary>
public static class CustomizationPictures
{
    /// <summary>
    /// Must stay above Avatars: static fields are initialised in the order they are written, and
    /// Avatars reads this one.
    /// </summary>
    private static readonly (Sprite Emblem, Color Back, Color Front)[] AvatarLooks =
    [
        (Icon.Truck, Color.Hex(0x2F5D3A), Color.Hex(0xF5A524)),
        (Icon.Mountain, Color.Hex(0x34506E), Color.Hex(0xEEF1F3)),
        (Icon.Tree, Color.Hex(0x244A33), Color.Hex(0x8FD19E)),
        (Icon.Tyre, Color.Hex(0x3B3F46), Color.Hex(0xF5A524)),
        (Icon.Winch, Color.Hex(0x6B3A2A), Color.Hex(0xF2C48D)),
        (Icon.Engine, Color.Hex(0x2B3C52), Color.Hex(0x7FC4FF)),
        (Icon.SteeringWheel, Color.Hex(0x4A2F5C), Color.Hex(0xE7C6FF)),
        (Icon.Drop, Color.Hex(0x1F4D5C), Color.Hex(0x6FD3E8)),
        (Icon.Bolt, Color.Hex(0x5C4A1A), Color.Hex(0xFFD84D)),
        (Icon.Flag, Color.Hex(0x5C1F24), Color.Hex(0xFF8F87)),
        (Icon.Crown, Color.Hex(0x5A4310), Color.Hex(0xFFC940)),
        (Icon.Star, Color.Hex(0x16324F), Color.Hex(0xFFE08A)),
    ];

    /// <summary>Twelve portraits, for the ids 1 to 12.</summary>
    public static readonly IReadOnlyList<Sprite> Avatars = [.. AvatarLooks.Select(look => Portrait(look.Emblem, look.Back, look.Front))];

    /// <summary>Eight strips, for the ids 1 to 8.</summary>
    public static readonly IReadOnlyList<Sprite> Banners =
    [
        Strip(Color.Hex(0x38434F), Color.Hex(0x161B20), Hills(Color.Hex(0x4F5D6A))),
        Strip(Color.Hex(0x2F5D3A), Color.Hex(0x13261A), Forest(Color.Hex(0x1C3A25))),
        Strip(Color.Hex(0x6B4A22), Color.Hex(0x241810), Ruts(Color.Hex(0x3A2814))),
        Strip(Color.Hex(0xF5A524), Color.Hex(0x6B3F06), Chevrons(Color.Hex(0x161B20).WithAlpha(0.55f))),
        Strip(Color.Hex(0x2B6C9E), Color.Hex(0x0E2438), Waves(Color.Hex(0x7FC4FF).WithAlpha(0.45f))),
        Strip(Color.Hex(0x1A1F3A), Color.Hex(0x05070F), Stars(Color.Hex(0xEEF1F3))),
        Strip(Color.Hex(0x8E2B2B), Color.Hex(0x2A0C0C), Chevrons(Color.Hex(0xF5A524).WithAlpha(0.6f))),
        Strip(Color.Hex(0xC9A227), Color.Hex(0x4A3508), Hills(Color.Hex(0xFFE08A).WithAlpha(0.5f))),
    ];

    /// <summary>
    /// The sizes are fractions of the rectangle, so one drawing serves a small list row and a large
    /// tile alike.
    /// </summary>
    private static Sprite Portrait(Sprite emblem, Color back, Color front) => new DrawnSprite((painter, rect, tint) =>
    {
        var radius = rect.Width * 0.22f;
        painter.FillGradient(rect, Color.Lerp(back, Color.White, 0.18f) * tint, back * tint, radius);

        // The hill at the foot is cut to the tile, so that it stays inside wherever the portrait is shown.
        painter.Save();
        painter.Clip(rect, radius);
        // Y grows upwards, so the centre lies below the tile and only the circle's top shows. In a
        // 100 by 100 tile it is 12 under the bottom edge with radius 55, and the hill reaches 43
        // up.
        painter.FillCircle(rect.Center + new Vector2(0f, -rect.Height * 0.62f), rect.Width * 0.55f, Color.Black.WithAlpha(0.22f));
        painter.Restore();
        // The outline is at least 1 wide: a tile of 20 would give 0.7, one of 100 gives 3.5.
        painter.StrokeRect(rect, front.WithAlpha(0.35f) * tint, Math.Max(1f, rect.Width * 0.035f), radius);
        var side = rect.Width * 0.56f;
        painter.DrawSprite(emblem, Rect.FromCenter(rect.Center, new Vector2(side)), front * tint);
    });

    /// <summary>
    /// Paints in layers: the gradient from light to dark, the pattern, then a shade over both. The
    /// clip stays on throughout, so patterns may draw past the edges. Save and Restore must remain
    /// paired, or the clip would carry over to what is painted next.
    /// </summary>
    private static Sprite Strip(Color light, Color dark, Action<Painter, Rect, Color> pattern) => new DrawnSprite((painter, rect, tint) =>
    {
        painter.Save();
        painter.Clip(rect, rect.Height * 0.18f);
        painter.FillGradient(rect, light * tint, dark * tint, horizontal: true);
        pattern(painter, rect, tint);
        painter.FillGradient(rect, Color.Clear, Color.Black.WithAlpha(0.35f) * tint);
        painter.Restore();
    }, aspect: 4f);

    private static Action<Painter, Rect, Color> Hills(Color color) => (painter, rect, tint) =>
    {
        for (var i = 0; i < 5; i++)
        {
            // Five centres at 0.1 to 0.98 of the width, all 0.35 of the height below the strip.
            // Even hills have radius 0.75 and reach 0.4 of the height; odd ones have 0.95 and
            // reach 0.6.
            var x = rect.Min.X + rect.Width * (0.1f + i * 0.22f);
            painter.FillCircle(new Vector2(x, rect.Min.Y - rect.Height * 0.35f), rect.Height * (0.75f + 0.2f * (i % 2)), color * tint);
        }
    };

    private static Action<Painter, Rect, Color> Forest(Color color) => (painter, rect, tint) =>
    {
        for (var i = 0; i < 14; i++)
        {
            // The half step centres each tree in its fourteenth of the width.
            var x = rect.Min.X + rect.Width * (i + 0.5f) / 14f;
            // The remainder runs 0, 1, 2 and repeats, so neighbouring trees are 0.45, 0.575 and
            // 0.7 of the strip's height.
            var height = rect.Height * (0.45f + 0.25f * ((i * 7) % 3) / 2f);
            for (var tier = 0; tier < 3; tier++)
            {
                // Branches sit at a quarter, half and three quarters of the tree, and narrow
                // upwards: half-widths of 0.3, 0.23 and 0.16 of its height.
                var y = rect.Min.Y + height * (0.25f + tier * 0.25f);
                painter.Line(new Vector2(x - height * (0.3f - tier * 0.07f), y), new Vector2(x + height * (0.3f - tier * 0.07f), y), color * tint, rect.Height * 0.08f);
            }

            painter.Line(new Vector2(x, rect.Min.Y), new Vector2(x, rect.Min.Y + height), color * tint, rect.Height * 0.04f);
        }
    };

    private static Action<Painter, Rect, Color> Ruts(Color color) => (painter, rect, tint) =>
    {
        // The two tracks lie at 0.3 and 0.62 of the height, measured from the bottom.
        foreach (var lane in (ReadOnlySpan<float>)[0.3f, 0.62f])
        {
            var y = rect.Min.Y + rect.Height * lane;
            painter.Line(new Vector2(rect.Min.X, y), new Vector2(rect.Max.X, y), color * tint, rect.Height * 0.12f);
            // Short slanted marks across the track, spaced by height and not width, so a wider
            // strip gets more marks instead of stretched ones.
            for (var x = rect.Min.X; x < rect.Max.X; x += rect.Height * 0.22f)
                painter.Line(new Vector2(x, y - rect.Height * 0.07f), new Vector2(x + rect.Height * 0.08f, y + rect.Height * 0.07f), color * (tint * 0.8f), rect.Height * 0.035f);
        }
    };

    private static Action<Painter, Rect, Color> Chevrons(Color color) => (painter, rect, tint) =>
    {
        var step = rect.Height * 0.7f;
        // Starts a step before the left edge and runs past the right one; the clip in Strip cuts
        // the surplus. With height 100 the step is 70, so x goes -70, 0, 70 and on.
        for (var x = rect.Min.X - step; x < rect.Max.X + step; x += step)
        {
            var middle = new Vector2(x + step * 0.5f, rect.Center.Y);
            // The two strokes meet at mid-height, half a step to the right, which makes an
            // arrowhead pointing right. Flat ends keep the outer tips from being rounded.
            painter.Line(new Vector2(x, rect.Max.Y), middle, color * tint, rect.Height * 0.16f, roundEnds: false);
            painter.Line(middle, new Vector2(x, rect.Min.Y), color * tint, rect.Height * 0.16f, roundEnds: false);
        }
    };

    private static Action<Painter, Rect, Color> Waves(Color color) => (painter, rect, tint) =>
    {
        for (var row = 0; row < 3; row++)
        {
            var y = rect.Min.Y + rect.Height * (0.25f + row * 0.25f);
            // Arcs start half a height apart with a radius of 0.18, so those in a row do not
            // touch: each spans at most 0.36 of the height.
            for (var x = rect.Min.X; x < rect.Max.X; x += rect.Height * 0.5f)
                painter.Arc(new Vector2(x, y), rect.Height * 0.18f, 20f, 140f, color * tint, rect.Height * 0.045f, roundEnds: true);
        }
    };

    private static Action<Painter, Rect, Color> Stars(Color color) => (painter, rect, tint) =>
    {
        for (var i = 0; i < 26; i++)
        {
            // Multiplying and taking the remainder scatters the stars without a random source, so
            // each repaint puts them in the same places. Star 0 is at (0, 0.13), star 1 at (0.37,
            // 0.74), star 2 at (0.74, 0.35).
            var (u, v) = (((i * 37) % 100) / 100f, ((i * 61 + 13) % 100) / 100f);
            // The radius cycles through 0.015, 0.035 and 0.055 of the height.
            painter.FillCircle(new Vector2(rect.Min.X + rect.Width * u, rect.Min.Y + rect.Height * v), rect.Height * (0.015f + 0.02f * (i % 3)), color * tint);
        }

        // Painted last so that the large disc covers the stars behind it; its colour is fixed and
        // does not follow the parameter.
        painter.FillCircle(new Vector2(rect.Min.X + rect.Width * 0.82f, rect.Min.Y + rect.Height * 0.62f), rect.Height * 0.2f, Color.Hex(0xF2EED8) * tint);
    };
}
