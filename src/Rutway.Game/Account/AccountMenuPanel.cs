using Rutway.Game.Account.Friends;
using Rutway.Game.Account.Profile;
using Rutway.Game.Account.Settings;
using Rutway.Game.Store.Rewards;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account;

/// <summary>
/// The menu's corner of the player: the profile panel, the doors to friends, social rewards, promo codes and settings with
/// their badges, the daily tile and the starter offer.
/// </summary>
public sealed class AccountMenuPanel : Widget
{
    private readonly Box _friendsInfoTag;
    private readonly Box _socialInfoTag;
    private readonly ThemedButton _friendsButton;
    private readonly ThemedButton _socialButton;
    private float _badgeTimer;

    [Inject] private WindowsService _windows = null!;
    [Inject] private FriendsCacheService _friendsCache = null!;
    [Inject] private SocialRewardsManager _socialRewards = null!;

    public AccountMenuPanel()
    {
        (Layout, Gap, Name) = (Layout.Column, Space.Small, "account_menu");
        Add(new PlayerPanelUI());
        Add(Row(
            _friendsButton = Door("menu.friends", Icon.Friends, out _friendsInfoTag).OnClick(() => _windows.GetOrCreateWindow<FriendsWindow>()),
            _socialButton = Door("menu.social", Icon.Share, out _socialInfoTag).OnClick(OpenSocial),
            Door("menu.promo", Icon.Ticket, out _).OnClick(() => _windows.GetOrCreateModalWindow<PromoCodeWindow>()),
            Door("menu.settings", Icon.Settings, out _).OnClick(() => _windows.GetOrCreateWindow<SettingsWindow>())).Spaced(Space.Small));
        Add(new DailyRewardsTile());
        StarterOffer = Add(new StarterOfferButton());
    }

    public StarterOfferButton StarterOffer { get; }

    protected override void OnStart()
    {
        _socialRewards.StateChanged += RefreshSocialInfoTag;
        _socialRewards.RefreshState();
        RefreshFriendsInfoTag();
    }

    protected override void OnEnable()
    {
        if (_windows is null)
            return;

        RefreshFriendsInfoTag();
        _socialRewards.RefreshState();
    }

    protected override void OnUpdate()
    {
        _badgeTimer += Time.UnscaledDelta;
        if (_badgeTimer < FriendsCacheService.TtlSeconds)
            return;

        _badgeTimer = 0f;
        RefreshFriendsInfoTag();
    }

    protected override void OnDestroy() => _socialRewards?.StateChanged -= RefreshSocialInfoTag;

    private static ThemedButton Door(string key, Sprite icon, out Box infoTag)
    {
        var button = IconButton(icon, key).Sized(52f);
        button.Add(infoTag = NoticeDot().Hidden());
        return button;
    }

    private void OpenSocial()
    {
        var window = _windows.GetOrCreateModalWindow<SocialRewardsWindow>();
        window.Init(_socialRewards);
        window.Show();
    }

    private void RefreshSocialInfoTag() => _socialInfoTag.Visible = _socialRewards.HasUnclaimed;

    private async void RefreshFriendsInfoTag()
    {
        try
        {
            var incoming = await _friendsCache.GetIncomingRequests();
            if (this.IsAlive())
                _friendsInfoTag.Visible = incoming.Count > 0;
        }
        catch (BackendException exception)
        {
            Log.Error($"[MainMenuWindow] заявки в друзья не загрузились: {exception.Message}");
        }
    }
}
