using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Multiplayer.Players;

/// <summary>The plate above another player's truck. It is unseen until it knows its player and has a place on the screen.</summary>
public sealed class PlayerNameplate : Box
{
    private readonly Image _banner;
    private readonly PlayerAvatar _avatar;
    private readonly Label _nickname;
    private readonly Badge _level;
    private bool _hasProfile;

    public PlayerNameplate()
    {
        (Name, Fill, Border, Radius, Opacity, IgnoresPointer) = ("nameplate", Palette.Glass, Palette.Outline, Space.Corner, 0f, true);

        // Dimmed, so that the name can be read on any banner.
        _banner = Add(new Image { Fit = ImageFit.Cover, Radius = Space.Corner, Opacity = 0.55f }.At(Engine.Ui.Anchor.Fill));
        Add(Row(_avatar = new PlayerAvatar(28f), _nickname = PlayerText().Bold().OnScene().Named("nameplate.name"), _level = Badge())
            .Padded(new Insets(Space.Tiny, Space.Tiny, Space.Small, Space.Tiny)));
    }

    public void SetProfile(string nickname, int shownLevel, Sprite? avatar, Sprite? banner)
    {
        (_nickname.Text, _level.Label.Text, _banner.Sprite, _hasProfile) = (nickname, $"{shownLevel}", banner, true);
        _avatar.Show(avatar);
    }

    public void ForgetProfile() => (_hasProfile, Opacity) = (false, 0f);

    public void Place(Vector2 screenPoint, NameplateView view)
    {
        Opacity = _hasProfile && view.Visible ? view.Alpha : 0f;
        if (Opacity <= 0f)
            return;

        CenterOn(screenPoint);
        Scale = view.Scale;
    }
}
