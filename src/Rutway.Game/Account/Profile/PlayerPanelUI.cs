/*
 * Builds the whole panel in its constructor as one large button and keeps the labels, bar and
 * picture that change. From OnStart on, UpdateInfo refills them from the player's progress, once
 * directly and then on each progress event, until OnDestroy unsubscribes. The injected services
 * are first needed in OnStart or on a click, not during construction.
 */
using Rutway.Game.Multiplayer.Players;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account.Profile;

/// <summary>The menu's corner with the player's avatar, nickname, id, level and experience. A click opens the profile.</summary>
public sealed class PlayerPanelUI : Box
{
    /// <summary>
    /// The fill at zero progress. BarFill maps 0 to 0.06, 0.5 to 0.06 + 0.5 × 0.94 = 0.53, and 1 to
    /// 1. It does not clamp, so its input must already lie between 0 and 1.
    /// </summary>
    public const float MinExp = 0.06f;
    public const float MaxExp = 1f;

    private readonly Label _nickname;
    private readonly Label _level;
    private readonly Label _exp;
    private readonly ProgressBar _expBar;
    private readonly Image _avatarImage;

    [Inject] private ProgressService _progressService = null!;
    [Inject] private WindowsService _windowsService = null!;
    /// <summary>
    /// Optional: without it the panel still works and keeps the default portrait.
    /// </summary>
    [Inject] private CustomizationService? _customizationService = null;

    public PlayerPanelUI()
    {
        Name = "player.panel";
        var button = new Button { Name = "profile.open", Radius = Space.Corner, Fill = Palette.Panel, HoverFill = Palette.Hover, Border = Palette.Outline }
            .With(new UIButtonSound())
            .Set(it => (it.Layout, it.Gap, it.AlignItems, it.Padding) = (Layout.Row, 12f, Align.Center, new Insets(Space.Small, Space.Small, Space.Medium, Space.Small)));
        button.Clicked += OpenProfile;
        ProfileButton = button;
        button.Holding(
            Stack(_avatarImage = Portrait(Icon.Player, 52f),
                new Box { Fill = Palette.Accent, Radius = 9f, MinWidth = 26f, Padding = new Insets(5f, 0f) }.Tall(18f).At(Engine.Ui.Anchor.BottomRight, -6f)
                    .Holding(_level = Caption().Named("player.level").TextSize(11f).Bold().Tinted(Palette.Ink).Centered())),
            Column(
                _nickname = PlayerText().Named("player.nickname").Bold(),
                Row(_expBar = ProgressBar().Wide(120f), _exp = Caption().Named("player.exp").TextSize(12f))).Spaced(Space.Tiny));
        Add(button);
    }

    /// <summary>Opens the profile.</summary>
    public Button ProfileButton { get; }

    /// <summary>The bar never looks empty, even at the start of a level.</summary>
    public static float BarFill(float progress01) => MinExp + progress01 * (MaxExp - MinExp);

    protected override void OnStart()
    {
        _progressService.OnProgressUpdated += UpdateInfo;
        UpdateInfo();
    }

    protected override void OnDestroy() => _progressService?.OnProgressUpdated -= UpdateInfo;

    public void UpdateInfo()
    {
        var progress = _progressService.Progress;
        // The id follows the nickname whether or not one was chosen, as in "Name #42". A null id
        // becomes empty text.
        _nickname.SetText(LocalText.Join(" #", [PlayerNames.Text(progress.Profile.Nickname), LocalText.Plain(Session.UserID ?? "")]));
        _level.Text = $"{progress.Level + 1}";
        _exp.SetKey("profile.exp_short", progress.Exp);
        // Without a balance the progress counts as 0, so the bar shows its minimum of 0.06.
        _expBar.FillAmount = BarFill(Meta.BalanceOrNull?.GetLevelProgress01(progress.Exp, progress.Level) ?? 0f);
        // The picture is replaced only if the service exists, the id is not negative and a sprite
        // is found; otherwise the previous one stays.
        if (_customizationService?.GetSelectedAvatarId() is >= 0 and var id && _customizationService.GetAvatarSprite(id) is { } sprite)
            _avatarImage.Sprite = sprite;
    }

    public void OpenProfile() => _windowsService.GetOrCreateWindow<ProfileWindow>();
}
