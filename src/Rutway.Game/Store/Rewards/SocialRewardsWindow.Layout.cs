/*
 * Lays out the social links dialog with an empty notice that starts hidden; RebuildRows decides
 * whether it shows and fills the column with rows.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Rewards;

public sealed partial class SocialRewardsWindow
{
    private Label _subtitleText = null!;
    private Widget _itemsParent = null!;
    private Widget _emptyState = null!;

    protected override Widget Build() =>
        Dialog(640f, Icon.Share, "social.title", out closeButton,
            _subtitleText = Body().Named("social.subtitle").Tinted(Palette.Muted),
            _emptyState = EmptyState(Icon.Link, "social.empty").Hidden(),
            _itemsParent = Column().Spaced(Space.Small).Named("social.links"));
}
