namespace Rutway.Game.Windows;

// The outermost piece of a window.
public static partial class Pieces
{
    private const float DialogWidth = 480f;
    private const float WideDialogWidth = 880f;
    private const float WideDialogHeight = 600f;
    private const float SidePanelWidth = 400f;

    /// <summary>Dims the whole screen and keeps the pointer from what lies beneath.</summary>
    public static Box Backdrop(params ReadOnlySpan<Widget?> children) => new Box { Fill = Palette.Scrim, CatchesPointer = true }.Holding(children);

    /// <summary>A small window in the middle of the dimmed screen, as tall as its content.</summary>
    public static Widget Dialog(Sprite icon, string titleKey, out Button close, params ReadOnlySpan<Widget?> content) =>
        Dialog(icon, Title(titleKey), close = CloseButton(), content);

    /// <summary>A dialog of another width, for rows that need the room.</summary>
    public static Widget Dialog(float width, Sprite icon, string titleKey, out Button close, params ReadOnlySpan<Widget?> content) =>
        Backdrop(Sheet(Header(icon, Title(titleKey), close = CloseButton()), content).Wide(width).At(Anchor.Center, Space.Large));

    /// <summary>A dialog whose title the window writes, or one without a close button.</summary>
    public static Widget Dialog(Sprite icon, Label title, Button? close, params ReadOnlySpan<Widget?> content) =>
        Backdrop(Sheet(Header(icon, title, close), content).Wide(DialogWidth).At(Anchor.Center, Space.Large));

    /// <summary>A dialog as wide as a large one and as tall as its content, for cards side by side.</summary>
    public static Widget BroadDialog(Sprite icon, string titleKey, out Button close, params ReadOnlySpan<Widget?> content) =>
        Backdrop(Sheet(Header(icon, Title(titleKey), close = CloseButton()), content).Wide(WideDialogWidth).At(Anchor.Center, Space.Large));

    /// <summary>A large dialog of a fixed size, for lists and tabs. Let one of its children grow.</summary>
    public static Widget WideDialog(Sprite icon, string titleKey, out Button close, params ReadOnlySpan<Widget?> content) =>
        Backdrop(Sheet(Header(icon, Title(titleKey), close = CloseButton()), content).Sized(WideDialogWidth, WideDialogHeight).At(Anchor.Center));

    /// <summary>A panel down the right edge that leaves the scene in sight and in reach. It is solid as a dialog is, for it lies over the driving display.</summary>
    public static Box SidePanel(Sprite icon, string titleKey, out Button close, params ReadOnlySpan<Widget?> content) =>
        Sheet(Header(icon, Title(titleKey), close = CloseButton()), content).Wide(SidePanelWidth).At(Anchor.RightEdge, Space.Medium);

    /// <summary>A window that takes the whole screen. <paramref name="corner"/> sits at the right end of its top bar.</summary>
    public static Widget Page(Sprite icon, string titleKey, out Button close, Widget? corner, params ReadOnlySpan<Widget?> content) =>
        AsColumn(new Box { Fill = Palette.SolidPanel, FillBottom = Palette.Ink, CatchesPointer = true }).Spaced(0f).Holding(
            TopBar(icon, titleKey, out close, corner),
            Divider(),
            Column(content).Spaced(Space.Medium).Padded(Space.Huge, Space.Large).Grow());

    /// <summary>The top bar of a page, for a screen that shows the scene below it.</summary>
    public static Box TopBar(Sprite icon, string titleKey, out Button close, Widget? corner = null) =>
        AsRow(new Box { Fill = Palette.Panel, CatchesPointer = true }).Tall(72f).Padded(Space.Huge, 0f).Spaced(Space.Medium).Holding(
            close = BackButton(), Glyph(icon, 26f, Palette.Accent), Title(titleKey), Spacer(), corner);

    /// <summary>The row of equally wide buttons that ends a dialog. The primary one goes last.</summary>
    public static Widget Actions(params ReadOnlySpan<Widget?> buttons) =>
        Columns(buttons).Spaced(12f).Set(it => it.Margin = new Insets(0f, Space.Small, 0f, 0f));

    private static Widget Header(Sprite icon, Label title, Button? close) =>
        Row(IconTile(icon), title.Wrapped(maxLines: 2).Grow(), close).Spaced(12f);

    private static Box Sheet(Widget header, ReadOnlySpan<Widget?> content) =>
        Panel([header, .. content]).Padded(Space.Large).Spaced(Space.Medium)
            .Set(it => (it.Fill, it.Shadow) = (Palette.SolidPanel, Space.Large));
}
