/*
 * Builds icons from vector paths, each a list of shapes that Drawn wraps in a sprite. Circle and
 * Lugs compute path text for outlines that would be tedious to write by hand, and their results
 * can be joined to other paths. Shapes without a colour are left to the tint, while the coin, the
 * gem and the experience badge bring their own, which HasOwnColors reports.
 */
namespace Rutway.Game.Windows;

// What the icon font lacks, drawn in a box of 24 by 24.
public static partial class Icon
{
    /// <summary>
    /// Paths can be joined with + because each piece starts with an absolute M, so it does not
    /// depend on where the last one ended.
    /// </summary>
    public static readonly Sprite Tyre = Drawn(
        new(Lugs(count: 12, inner: 9.8f, outer: 11.6f) + Circle(12f, 12f, 5.6f)),
        new(Circle(12f, 12f, 4.2f) + Circle(12f, 12f, 1.4f)));

    public static readonly Sprite Engine = Drawn(
        new("M6 8h10l2 2.5h1.5v2H21V10h2v9h-2v-2.5h-1.5V20h-9l-2.5-2.5H4.5v-8z"),
        new("M8 4.5h7M11.5 4.5V8M1.5 10v7M1.5 13.5h3", 1.9f));

    /// <summary>
    /// The number applies to a whole shape, so the lines at 2.1 and the hook at 1.9 need shapes of
    /// their own.
    /// </summary>
    public static readonly Sprite Winch = Drawn(
        new("M2 2h2.6v11H2zM19.4 2H22v11h-2.6z"),
        new("M7 4.5v6M10.3 4.5v6M13.7 4.5v6M17 4.5v6", 2.1f),
        new("M13.7 10v6.2c-3.4.6-3.2 6.2.3 6.2 1.7 0 2.9-1.2 2.9-2.8", 1.9f));

    public static readonly Sprite SteeringWheel = Drawn(
        new(Circle(12f, 12f, 9.8f), 2.4f),
        new("M2.5 10.2Q12 7.5 21.5 10.2v2.6Q14.5 13 13.5 21.5h-3Q9.5 13 2.5 12.8z"));

    public static readonly Sprite Headlights = Drawn(
        new("M14 5c5.5 0 9 3 9 7s-3.5 7-9 7c-2.3-2.5-2.3-11.5 0-14z"),
        new("M9 6.5l-7 1.5M8.5 10.2L2 11.6M8.5 13.8L2 15.2M9 17.5L2 19", 1.8f));

    /// <summary>
    /// The two halves mirror each other about x = 12, as 11.1 and 12.9 do, so a change to one side
    /// needs its mirror on the other.
    /// </summary>
    public static readonly Sprite ParkingLights = Drawn(
        new("M6.5 7.5c3 0 4.6 2 4.6 4.5s-1.6 4.5-4.6 4.5zM17.5 7.5c-3 0-4.6 2-4.6 4.5s1.6 4.5 4.6 4.5z"),
        new("M4 8.5L1.2 7M4 12H1M4 15.5L1.2 17M20 8.5L22.8 7M20 12h3M20 15.5l2.8 1.5", 1.6f));

    /// <summary>An arrowhead that points up, notched at its foot and edged dark so that it stands out on any ground.</summary>
    public static readonly Sprite HeadingArrow = Drawn(
        new("M12 2L21 21L12 16.5L3 21z", 3f) { Color = Palette.Ink },
        new("M12 2L21 21L12 16.5L3 21z"));

    public static readonly Sprite Hazard = Drawn(new("M12 2.8L22.5 21h-21z", 2f), new("M12 10.5l4 7H8z", 1.6f));

    /// <summary>
    /// Four wheels, two axles at y = 6 and 18 with a shaft between them, and a circle where the
    /// shaft meets each axle.
    /// </summary>
    public static readonly Sprite AllWheelDrive = Drawn(
        new("M4.5 3.5v5M19.5 3.5v5M4.5 15.5v5M19.5 15.5v5", 4.2f),
        new("M5 6h14M5 18h14M12 6v12", 1.8f),
        new(Circle(12f, 6f, 2.3f) + Circle(12f, 18f, 2.3f)));

    public static readonly Sprite DiffLock = Drawn(
        new("M2.8 8v10M21.2 8v10", 4f),
        new("M3 14h4M17 14h4M9.2 10.5V8a2.8 2.8 0 0 1 5.6 0v2.5", 1.8f),
        new("M7.2 10.3h9.6v8.2H7.2z" + Circle(12f, 14.4f, 1.4f)));

    public static readonly Sprite Handbrake = Drawn(
        new(Circle(12f, 12f, 7.4f) + "M3.6 5.6a10.6 10.6 0 0 0 0 12.8M20.4 5.6a10.6 10.6 0 0 1 0 12.8", 1.7f),
        new("M10 16V8.2h2.6a2.3 2.3 0 0 1 0 4.6H10", 1.8f));

    /// <summary>
    /// Order matters: each smaller disc lies over the one before, so radii 11.5 and 10.5 leave a
    /// dark rim one unit wide, and the star comes last.
    /// </summary>
    public static readonly Sprite Coin = Drawn(
        new(Circle(12f, 12f, 11.5f)) { Color = Color.Hex(0x8A5A0A) },
        new(Circle(12f, 12f, 10.5f)) { Color = Palette.Gold },
        new(Circle(12f, 12f, 7.6f)) { Color = Color.Hex(0xE39B14) },
        new("M12 6.3l1.7 3.6 3.9.5-2.9 2.7.8 3.9-3.5-1.9L8.5 17l.8-3.9-2.9-2.7 3.9-.5z") { Color = Color.Hex(0xFFEDB0) });

    /// <summary>
    /// The same outline comes first in a dark colour with an extra 1.8, which leaves an edge around
    /// the facets laid over it.
    /// </summary>
    public static readonly Sprite Gem = Drawn(
        new("M6.5 3.5h11L22.5 9.5 12 21.5 1.5 9.5z", 1.8f) { Color = Color.Hex(0x124A80) },
        new("M6.5 3.5h11L22.5 9.5 12 21.5 1.5 9.5z") { Color = Color.Hex(0x2A86DE) },
        new("M6.5 3.5h11l5 6h-21z") { Color = Color.Hex(0x7CCBFF) },
        new("M7.5 9.5h9L12 21.5z") { Color = Palette.Gem },
        new("M12 3.5l4.5 6h-9z") { Color = Color.Hex(0xD2EEFF) });

    public static readonly Sprite Experience = Drawn(
        new("M12 1.5l9.2 5.2v10.6L12 22.5l-9.2-5.2V6.7z") { Color = Palette.Go },
        new("M7.8 11.5L12 7.5l4.2 4M7.8 16.3l4.2-4 4.2 4", 2.1f) { Color = Color.Hex(0x14361B) });

    /// <summary>
    /// Any currency other than HARD gets the coin.
    /// </summary>
    public static Sprite Of(CurrencyType currency) => currency == CurrencyType.HARD ? Gem : Coin;

    /// <summary>True for a sprite that a tint would spoil.</summary>
    public static bool HasOwnColors(Sprite? sprite) => sprite is TextureSprite || sprite == Coin || sprite == Gem || sprite == Experience;

    private static VectorSprite Drawn(params VectorShape[] shapes) => new(24f, 24f, shapes);

    /// <summary>
    /// Two half arcs, because an arc that ends where it starts draws nothing. For radius 10.5 at
    /// 12, 12 the path starts at 1.5, goes 21 right and comes 21 back.
    /// </summary>
    private static string Circle(float x, float y, float r) => $"M{x - r} {y}a{r} {r} 0 1 0 {2f * r} 0a{r} {r} 0 1 0 {-2f * r} 0z";

    /// <summary>The toothed outline of a tread.</summary>
    private static string Lugs(int count, float inner, float outer)
    {
        (float Share, float Radius)[] tooth = [(0f, inner), (0f, outer), (0.39f, outer), (0.78f, outer), (0.78f, inner)];
        // With 12 lugs each takes 30 degrees: the tooth spans 23.4 and the gap 6.6. The corner at
        // 0.39 lies halfway along the tooth's top and bends it to follow the tread's curve.
        var corners = Enumerable.Range(0, count)
            .SelectMany(lug => tooth.Select(corner => new Vector2(12f) + Painter.Polar((lug + corner.Share) * 360f / count, corner.Radius)));
        // The line from the last corner of one tooth to the first of the next forms the gap, and z
        // closes the last one.
        return $"M{string.Join('L', corners.Select(corner => $"{corner.X:0.##} {corner.Y:0.##}"))}z";
    }
}
