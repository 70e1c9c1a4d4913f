/*
 * Holds what the pages of the friends window share: when they refresh, how late results are
 * dropped, and how rows and service calls are made. OnStart and later OnEnable calls lead to
 * OnShown, which rebuilds unless a page overrides it. Rebuild gives RebuildAsync a new token, to
 * be checked with IsCurrent after each wait before widgets are touched.
 */
using Rutway.Game.Account.Profile;

namespace Rutway.Game.Account.Friends;

/// <summary>A page of the friends window. It rebuilds when first shown and whenever it is shown again.</summary>
public abstract class FriendsTab : Component
{
    [Inject] private FriendsCacheService _friendsCache = null!;
    [Inject] private CustomizationService? _customization = null;
    [Inject] private WindowsService _windows = null!;

    /// <summary>
    /// Keeps an OnEnable that comes before OnStart from showing the page, so the first showing
    /// happens once, in OnStart.
    /// </summary>
    private bool _started;
    private int _rebuildToken;

    protected FriendsCacheService FriendsCache => _friendsCache;

    protected WindowsService Windows => _windows;

    public UILoadingOverlay LoadingOverlay { get; init; } = null!;

    public Widget ContentRoot { get; init; } = null!;

    protected override void OnStart()
    {
        _started = true;
        OnShown();
    }

    protected override void OnEnable()
    {
        if (_started)
            OnShown();
    }

    protected virtual void OnShown() => Rebuild();

    /// <summary>
    /// Raising the token makes rebuilds under way outdated: when 2 starts, IsCurrent(1) turns
    /// false.
    /// </summary>
    public void Rebuild() => RebuildAsync(++_rebuildToken).Forget();

    protected abstract Task RebuildAsync(int token);

    /// <summary>False once a newer rebuild has begun or the tab is gone: its results are dropped.</summary>
    protected bool IsCurrent(int token) => token == _rebuildToken && this.IsAlive();

    protected FriendRow AddRow(string uid, IReadOnlyDictionary<string, MiniProfileEvent> profiles) => AddRow(ContentRoot, uid, profiles);

    protected FriendRow AddRow(Widget parent, string uid, IReadOnlyDictionary<string, MiniProfileEvent> profiles)
    {
        var profile = profiles.GetValueOrDefault(uid);
        return parent.Add(new FriendRow()).Show(uid, profile, profile is null ? null : _customization?.GetAvatarSprite(profile.AvatarId));
    }

    protected async Task RunAsync(Task call, string failureLog, Action onSuccess)
    {
        try
        {
            await call.WithLoading(LoadingOverlay);
            // Runs only when the call succeeded; after a BackendException the caches and rows stay
            // as they were.
            onSuccess();
        }
        catch (BackendException exception)
        {
            Log.Error(failureLog + exception.Message);
        }
    }
}
