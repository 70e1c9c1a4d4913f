namespace Rutway.Game.Windows;

/// <summary>The ready-made parts of the game's look. A layout file imports them with <c>using static</c>.</summary>
public static partial class Pieces
{
    /// <summary>Children side by side, centred in height.</summary>
    public static Widget Row(params ReadOnlySpan<Widget?> children) => AsRow(new Widget()).Holding(children);

    /// <summary>Children one under the other, as wide as the column.</summary>
    public static Widget Column(params ReadOnlySpan<Widget?> children) => AsColumn(new Widget()).Holding(children);

    /// <summary>Children side by side, equal in width and as tall as the row.</summary>
    public static Widget Columns(params ReadOnlySpan<Widget?> children)
    {
        foreach (var child in children)
            child?.Flex = child.Width is null && child.Flex == 0f ? 1f : child.Flex;

        return Row(children).Aligned(Align.Stretch).Spaced(Space.Medium);
    }

    /// <summary>Children on top of each other. It is also the root of a screen whose parts float on anchors.</summary>
    public static Widget Stack(params ReadOnlySpan<Widget?> children) => new Widget().Holding(children);

    public static Widget Grid(int columns, params ReadOnlySpan<Widget?> children) =>
        new Widget { Layout = new GridLayout { Columns = columns }, Gap = Space.Medium }.Holding(children);

    /// <summary>Takes up the spare room of a row or a column.</summary>
    public static Widget Spacer() => new Widget().Grow();

    public static Box Divider() => new() { Fill = Palette.Outline, Height = 1f };

    /// <summary>A column that scrolls when it is short of room.</summary>
    public static ScrollView ScrollList(params ReadOnlySpan<Widget?> children) => new ScrollView { Gap = Space.Small }.Holding(children);

    /// <summary>A slate plate that lies on the scene and keeps the pointer from it. Its children form a column.</summary>
    public static Box Panel(params ReadOnlySpan<Widget?> children) =>
        Surface(new Box { CatchesPointer = true }, Palette.Panel).Holding(children);

    /// <summary>A raised block inside a panel. Its children form a column.</summary>
    public static Box Card(params ReadOnlySpan<Widget?> children) => Surface(new Box(), Palette.Raised).Holding(children);

    /// <summary>A sunken block inside a panel or a card. Its children form a column.</summary>
    public static Box Well(params ReadOnlySpan<Widget?> children) => Surface(new Box(), Palette.Ink.WithAlpha(0.6f)).Holding(children);

    /// <summary>One entry of a list. Its children form a row.</summary>
    public static Box ListRow(params ReadOnlySpan<Widget?> children) => AsListRow(Card(children));

    /// <summary>A group under a small heading.</summary>
    public static Widget Section(string titleKey, params ReadOnlySpan<Widget?> children) =>
        Column([Row(Caption(titleKey).Bold(), Divider().Grow()), .. children]);

    /// <summary>A caption on the left and its value on the right.</summary>
    public static Widget Fact(string captionKey, Widget value) => Row(Caption(captionKey).TextSize(15f), Spacer(), value);

    /// <summary>What an empty list says of itself.</summary>
    public static Widget EmptyState(Sprite icon, string key) =>
        Column(Glyph(icon, 40f, Palette.Faint), Body(key).Tinted(Palette.Muted).Centered())
            .Spaced(Space.Medium).Padded(Space.Large).Justified(Align.Center).Grow();

    private static T AsRow<T>(T widget) where T : Widget =>
        widget.Set(it => (it.Layout, it.Gap, it.AlignItems) = (Layout.Row, Space.Small, Align.Center));

    private static T AsColumn<T>(T widget) where T : Widget => widget.Set(it => (it.Layout, it.Gap) = (Layout.Column, Space.Small));

    private static T AsListRow<T>(T box) where T : Box => AsRow(box).Spaced(12f).Padded(Space.Medium, Space.Small).Set(it => it.MinHeight = 56f);

    private static T Surface<T>(T box, Color fill) where T : Box =>
        AsColumn(box).Padded(Space.Medium).Set(it => (it.Fill, it.Border, it.Radius) = (fill, Palette.Outline, Space.Corner));
}
