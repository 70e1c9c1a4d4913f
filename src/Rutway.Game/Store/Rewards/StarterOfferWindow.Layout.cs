/*
 * Lays out the starter offer's dialog: reward cards, a countdown, a notice about the store and the
 * buy button. Refresh fills the cards, the price and the notice, while OnUpdate writes the timer.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Rewards;

public sealed partial class StarterOfferWindow
{
    private Label _rewardsText = null!;
    private Widget _rewardTiles = null!;
    private Label _timerText = null!;
    /// <summary>
    /// Sits inside the buy button, which gets no caption of its own.
    /// </summary>
    private Label _priceText = null!;
    /// <summary>
    /// Refresh shows it only when the store has settled without becoming ready.
    /// </summary>
    private Widget _notReady = null!;
    private ThemedButton _buyButton = null!;

    protected override Widget Build() =>
        Dialog(Icon.Gift, "offer.starter.title", out closeButton,
            Body("offer.starter.message").Tinted(Palette.Muted),
            _rewardTiles = Row().Justified(Align.Center).Spaced(Space.Medium).Named("offer.rewards"),
            _rewardsText = Caption().Named("offer.lines").Wrapped().Centered().Hidden(),
            Well(Row(Glyph(Icon.Timer, 18f, Palette.Accent), Caption("offer.starter.ends"), Spacer(), _timerText = Value().Named("offer.timer"))),
            _notReady = Callout(Icon.Offline, Palette.Danger, Body("store.unavailable")),
            Actions(_buyButton = PrimaryButton(null).Named("offer.buy").Appending(_priceText = Heading().Named("offer.price"))));
}
