/*
 * Lays out the missions window as two columns, active missions first and offers second, each with
 * a header, an empty-list label and a scroll list. Build assigns the window's fields as it goes,
 * so it must have run before Rebuild or UpdatePoolTimer touches them. Label and list share a
 * column because Rebuild shows one and hides the other.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Missions;

public sealed partial class MissionsWindow
{
    private const float HeaderHeight = 32f;

    protected override Widget Build() =>
        WideDialog(Icon.Missions, "missions.title", out closeButton,
            Columns(
                Column(
                    // As tall as the offer's header with its timer, so that both lists begin on one line.
                    Row(Caption("missions.active").Bold(), Divider().Grow()).Tall(HeaderHeight),
                    _activeEmptyLabel = EmptyState(Icon.Flag, "missions.active.empty"),
                    _activeContent = ScrollList().Grow()).Spaced(Space.Small),
                Column(
                    Row(Caption("missions.pool").Bold(), Divider().Grow(),
                        _poolTimerRoot = Chip(Glyph(Icon.Clock, 16f, Palette.Muted), _poolTimerText = Value().TextSize(14f).Named("missions.timer"))).Tall(HeaderHeight),
                    _poolEmptyLabel = EmptyState(Icon.Missions, "missions.pool.empty"),
                    _poolContent = ScrollList().Grow()).Spaced(Space.Small)).Grow());
}
