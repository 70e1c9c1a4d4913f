/*
 * Lays out the map window. Build fills the fields and popup properties that the window's other
 * methods use, so those methods need it to have run first.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Map;

public sealed partial class MinimapWindow
{
    /// <summary>
    /// The frame takes a function, so each call reads the camera anew, giving null while there is
    /// no service.
    /// </summary>
    protected override Widget Build() => Stack(
        new MapEdgeFrame(() => _minimapService?.Controller.Camera).At(Anchor.Fill),
        _topBar = TopBar(Icon.Map, "map.title", out closeButton, Row(
            KeyCap("M"), Caption("map.hint.close"),
            Glyph(Icon.Mouse, 18f, Palette.Muted), Caption("map.hint.controls")).Spaced(Space.Small)).At(Anchor.TopEdge),
        _legend = Legend().At(Anchor.BottomLeft, Space.Large),
        LoadingPointPopup = new LoadingPointMapPopup(),
        UnloadingPointPopup = new UnloadingPointMapPopup()).At(Anchor.Fill);

    /// <summary>
    /// The rows follow MapSymbols.Legend, in its order.
    /// </summary>
    private static Box Legend() => Panel(
    [
        Caption("map.legend.title").Bold(),
        .. MapSymbols.Legend.Select(entry => Row(Glyph(entry.Icon, 18f, entry.Tint), Caption(entry.LabelKey).Tinted(Palette.Text)).Spaced(Space.Small)),
    ]).Padded(Space.Medium, Space.Medium).Spaced(Space.Small).Named("mapLegend").Set(it => it.CatchesPointer = true);
}
