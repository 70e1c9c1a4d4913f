/*
 * Fills the profile card from the player's progress and opens the customization window from the
 * avatar. UpdateInfo rewrites all the figures at once, on start and on each progress event, so no
 * widget has to track what changed. It only reads progress and never alters it.
 */
using Rutway.Game.Multiplayer.Players;

namespace Rutway.Game.Account.Profile;

/// <summary>The player's own card: avatar and banner, nickname, level, lifetime figures, and the nickname's change.</summary>
public sealed partial class ProfileWindow : WindowBase
{
    [Inject] private ProgressService _progressService = null!;
    [Inject] private CustomizationService? _customizationService = null;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Needs the button that Build assigns, so the widgets must exist by now.
        _avatarButton.Clicked += OpenCustomization;
    }

    protected override void OnStart()
    {
        _progressService.OnProgressUpdated += UpdateInfo;
        UpdateInfo();
    }

    protected override void OnDestroy() => _progressService?.OnProgressUpdated -= UpdateInfo;

    public void UpdateInfo()
    {
        // Leaves the card as built; the subscription made in OnStart fills it at a later progress
        // event.
        if (!_progressService.IsLoaded)
            return;

        var progress = _progressService.Progress;
        // Progress may carry no statistics; an empty object then supplies default values, so the
        // lines below need no null checks.
        var statistics = progress.Statistics ?? new PlayerStatistics();
        _nickname.SetText(PlayerNames.Text(progress.Profile.Nickname));
        _id.Text = $"#{Session.UserID}";
        _level.SetKey("profile.level_short", progress.Level + 1);
        _exp.SetKey("profile.exp_short", progress.Exp);
        // Shows the exact share, so the bar is empty at the start of a level, unlike the menu
        // panel's, which has a minimum.
        _expBar.FillAmount = Meta.BalanceOrNull?.GetLevelProgress01(progress.Exp, progress.Level) ?? 0f;
        _statLevelValue.Text = $"{progress.Level + 1}";
        _statDistanceValue.Text = ProfileStatistics.Distance(statistics.DistanceMeters);
        _statPlayTimeValue.Text = ProfileStatistics.PlayTime(statistics.PlayTimeSeconds);
        _statSessionsValue.Text = $"{statistics.SessionsPlayed}";
        _statFuelValue.Text = ProfileStatistics.Fuel(statistics.FuelBurned);
        _statVehiclesValue.Text = $"{_progressService.Cars.Count}";
        if (_customizationService is null)
            return;

        // A negative id keeps the picture already shown, at first the default portrait or banner
        // from Build.
        if (_customizationService.GetSelectedAvatarId() is >= 0 and var avatar)
            _avatarImage.Sprite = _customizationService.GetAvatarSprite(avatar);
        if (_customizationService.GetSelectedBannerId() is >= 0 and var banner)
            _bannerImage.Sprite = _customizationService.GetBannerSprite(banner);
    }

    public void OpenCustomization() => WindowsService.GetOrCreateWindow<CustomizationWindow>();
}
