/*
 * Builds the window's widgets and stores those that change later in fields, which the other half
 * of the class then fills. The preview of banner, portrait, nickname and level sits above a
 * scrolling list with two grids. The grids are created empty, and Rebuild adds the tiles to them.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account.Profile;

public sealed partial class CustomizationWindow
{
    private Widget _gridRoot = null!;
    private Widget _bannerListRoot = null!;
    private Image _previewAvatarImage = null!;
    private Image _previewBannerImage = null!;
    private Label _previewNicknameText = null!;
    private Label _previewLevelText = null!;

    /// <summary>
    /// The banner picture starts as null and stays so until a chosen banner is found or a banner
    /// tile is clicked.
    /// </summary>
    protected override Widget Build() =>
        WideDialog(Icon.Picture, "customization.title", out closeButton,
            Stack(
                _previewBannerImage = new Image(null) { Fit = ImageFit.Cover, Radius = Space.Corner }.Tall(88f),
                Row(_previewAvatarImage = Portrait(Icon.Player, 64f),
                        Column(_previewNicknameText = PlayerText().Named("customization.nickname").Bold().TextSize(20f).OnScene(),
                            _previewLevelText = Caption().Named("customization.level").OnScene()).Spaced(2f))
                    .Spaced(Space.Medium).Padded(Space.Medium, 0f).At(Anchor.Fill)),
            ScrollList(
                Section("customization.avatars", _gridRoot = Grid(8).Spaced(Space.Small).Named("customization.avatar_grid")),
                Section("customization.banners", _bannerListRoot = Grid(4).Spaced(Space.Small).Named("customization.banner_grid"))).Grow());
}
