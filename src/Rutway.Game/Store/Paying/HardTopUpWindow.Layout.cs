/*
 * Lays out the top-up dialog and keeps the widgets whose content depends on the offer. The labels
 * start without text, and ShowOfferAsync fills them, toggles the not-ready notice and arms the buy
 * button before the window is shown.
 */
using Rutway.Art.Pictures;
using Rutway.Game.App.Sound;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Paying;

public sealed partial class HardTopUpWindow
{
    private Label _messageText = null!;
    private Label _rewardText = null!;
    private Label _priceText = null!;
    private Widget _notReady = null!;
    /// <summary>
    /// Gets no action in Build: ShowOfferAsync assigns one bound to the offered item.
    /// </summary>
    private ThemedButton _buyButton = null!;

    protected override Widget Build() =>
        Dialog(Icon.Shop, "modal.not_enough_hard.title", out closeButton,
            _messageText = Body().Named("topup.message"),
            ListRow(Glyph(TreasurePictures.Gems[3], 96f), _rewardText = Title().Named("topup.reward").Grow(), _priceText = Title()),
            _notReady = Callout(Icon.Offline, Palette.Danger, Body("store.unavailable")),
            Actions(
                SecondaryButton("button.no").Named("topup.cancel").Sounding(UISoundType.Back).OnClick(OnCloseButtonClicked),
                _buyButton = PrimaryButton("button.purchase").Named("topup.buy")));
}
