/*
 * Builds the result dialog's widget tree and keeps the header, message and reward row in fields
 * that ShowRewards and ShowMessage fill; the three fields stay null until Build has run.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Rewards;

public sealed partial class PromoCodeResultWindow
{
    private Label _headerText = null!;
    private Label _messageText = null!;
    private Widget _rewardsContainer = null!;

    protected override Widget Build() =>
        Dialog(Icon.Gift, _headerText = Title().Named("reward.title"), closeButton = CloseButton(),
            _messageText = Body().Named("reward.message").Tinted(Palette.Muted),
            _rewardsContainer = Row().Justified(Align.Center).Spaced(Space.Medium).Named("rewards"),
            Actions(PrimaryButton("button.ok").Named("reward.ok").OnClick(() => OnCloseButtonClicked())));
}
