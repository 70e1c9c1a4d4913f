using Rutway.Game.Account.Friends;
using Rutway.Game.Account.Settings;
using Rutway.Game.Store.Rewards;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account;

/// <summary>
/// The menu's doors to what concerns the player: friends and social rewards with their badges, promo codes, the daily tile and
/// the starter offer. The profile panel and the settings button stand apart, in the corners.
/// </summary>
public sealed class AccountMenuPanel : Widget
{
    private readonly Box _friendsInfoTag;
    private readonly Box _socialInfoTag;
    private Period _badgeRefresh = new(FriendsCacheService.TtlSeconds);

    [Inject] private WindowsService _windows = null!;
    [Inject] private FriendsCacheService _friendsCache = null!;
    [Inject] private SocialRewardsManager _socialRewards = null!;

    public AccountMenuPanel()
    {
        (Layout, Gap, Name) = (Layout.Column, Space.Small, "account_menu");
        Add(new DailyRewardsTile());
        Doors =
        [
            Add(Door("menu.friends", Icon.Friends, out _friendsInfoTag).OnClick(OpenFriends)),
            Add(Door("menu.social", Icon.Share, out _socialInfoTag).OnClick(OpenSocial)),
            Add(Door("menu.promo", Icon.Ticket, out _).OnClick(() => _windows.GetOrCreateModalWindow<PromoCodeWindow>())),
        ];
        StarterOffer = Add(new StarterOfferButton());
    }

    public StarterOfferButton StarterOffer { get; }

    /// <summary>The buttons that lead to the friends, the social rewards and the promo codes.</summary>
    public IReadOnlyList<Button> Doors { get; }

    /// <summary>The settings' door, for the top of the screen.</summary>
    public static Button SettingsButton() => IconButton(Icon.Settings, "menu.settings").Sized(Space.CompactControl).Opens<SettingsWindow>();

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
        if (_badgeRefresh.IsDue(Time.UnscaledDelta))
            RefreshFriendsInfoTag();
    }

    protected override void OnDestroy() => _socialRewards?.StateChanged -= RefreshSocialInfoTag;

    private static ThemedButton Door(string key, Sprite icon, out Box infoTag)
    {
        var button = MenuButton(key, icon).Named(key);
        button.Add(infoTag = NoticeDot().Named($"{key}.badge").Hidden());
        return button;
    }

    /// <summary>The friends take the menu's place, which comes back when they close.</summary>
    private void OpenFriends()
    {
        _windows.GetOrCreateWindow<FriendsWindow>();
        Owner.GetInParent<WindowBase>()?.Hide();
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
            // The friends window could not show those requests now either: a dot would promise what it cannot keep.
            Log.Error($"[MainMenuWindow] заявки в друзья не загрузились: {exception.Message}");
            if (this.IsAlive())
                _friendsInfoTag.Visible = false;
        }
    }
}
