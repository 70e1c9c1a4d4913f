/*
 * Lays out the daily window: a header with the week, a row for the day cells, and a footer with
 * the countdown and one button. Rebuild fills the row and the texts from the manager's state.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Rewards;

public sealed partial class DailyRewardsWindow
{
    private Label _weekText = null!;
    private Label _nextRewardText = null!;
    private Widget _countdownGlyph = null!;
    /// <summary>
    /// Starts empty. Its height of 176 leaves room for the enlarged available cell, 148 × 1.18 ≈
    /// 174.6.
    /// </summary>
    private Widget _cells = null!;
    private ThemedButton _claimButton = null!;

    protected override Widget Build() =>
        Backdrop(Panel(
                Row(IconTile(Icon.Calendar), Title("daily.title").Grow(), _weekText = Badge().Label.Named("daily.week"), closeButton = CloseButton())
                    .Spaced(12f),
                _cells = Row().Spaced(Space.Small).Aligned(Align.Center).Justified(Align.Center).Named("daily.cells").Tall(176f),
                Row(_countdownGlyph = Glyph(Icon.Timer, 18f, Palette.Muted).Named("daily.countdown.clock"), _nextRewardText = Caption().Named("daily.countdown"), Spacer(),
                    _claimButton = GoButton("daily.claim").Named("daily.claim").Wide(220f)))
            .Padded(Space.Large).Spaced(Space.Medium).Set(it => (it.Fill, it.Shadow) = (Palette.SolidPanel, Space.Large))
            .Wide(880f).At(Anchor.Center));
}
