/*
 * Turns the events of an ad session into awaitable results. ShowRewardedAsync waits first on
 * _loadTcs, if nothing is ready, and then on _showTcs; the session's handlers, the timeout or
 * DropSession complete them. Each source is non-null only during its wait, which is also how a
 * second call is recognised.
 */
namespace Rutway.Game.Store.Ads;

/// <summary>
/// Rewarded advertisements over an advertisement network: loads one when none is ready, waits a limited time for it, shows it and
/// tells whether it was watched to its end.
/// </summary>
public sealed class RewardedAdService(IAdNetwork network) : IRewardedAdService, IDisposable
{
    /// <summary>In real milliseconds, which the game's time scale does not slow.</summary>
    public const int LoadTimeoutMs = 15000;

    private IAdNetworkSession? _session;
    private TaskCompletionSource<bool>? _loadTcs;
    private TaskCompletionSource<bool>? _showTcs;
    /// <summary>
    /// Set by Completed and read at Closed, so the result is given only once the advertisement is
    /// gone.
    /// </summary>
    private bool _earnedReward;

    public void Warmup()
    {
        var session = GetOrCreateSession();
        if (!session.IsRewardedReady)
            session.LoadRewarded();
    }

    public async Task<bool> ShowRewardedAsync(string placement)
    {
        // A call during another's load or show gets false at once and leaves the first
        // undisturbed.
        if (_showTcs is not null || _loadTcs is not null)
            return false;

        var session = GetOrCreateSession();
        if (!session.IsRewardedReady && !await LoadAsync(session))
            return false;

        _earnedReward = false;
        _showTcs = new TaskCompletionSource<bool>();
        bool watched;
        try
        {
            session.ShowRewarded(placement);
            watched = await _showTcs.Task;
        }
        finally
        {
            _showTcs = null;
        }

        // Prepares the next advertisement, unless the session was dropped during the show and is
        // already disposed.
        if (session == _session)
            session.LoadRewarded();

        return watched;
    }

    public void Dispose() => DropSession();

    private async Task<bool> LoadAsync(IAdNetworkSession session)
    {
        // The timer keeps this very source, not the field. If a load ends after 2 s, its timer
        // still fires at 15 s, but finds a finished source and cannot cut short a later load.
        var load = _loadTcs = new TaskCompletionSource<bool>();
        try
        {
            session.LoadRewarded();
            TimeOutAsync(load).Forget();
            return await load.Task;
        }
        finally
        {
            _loadTcs = null;
        }
    }

    private static async Task TimeOutAsync(TaskCompletionSource<bool> load)
    {
        await Delay.RealSeconds(LoadTimeoutMs / 1000f);
        load.TrySetResult(false);
    }

    /// <summary>Views are credited to the session's user, so a player who has switched accounts gets a session of their own.</summary>
    private IAdNetworkSession GetOrCreateSession()
    {
        // An empty id counts as null, so that it matches a session connected without a user.
        var userId = string.IsNullOrEmpty(Session.UserID) ? null : Session.UserID;
        if (_session is not null && _session.UserId == userId)
            return _session;

        DropSession();
        var session = _session = network.Connect(userId);
        session.Loaded += OnLoaded;
        session.LoadFailed += OnLoadFailed;
        session.Completed += OnCompleted;
        session.Closed += OnClosed;
        session.ShowFailed += OnShowFailed;
        return session;
    }

    private void DropSession()
    {
        if (_session is not { } session)
            return;

        // Cleared before the waits are ended below, because a waiting ShowRewardedAsync may resume
        // inside TrySetResult and compares its session with this field.
        _session = null;
        session.Loaded -= OnLoaded;
        session.LoadFailed -= OnLoadFailed;
        session.Completed -= OnCompleted;
        session.Closed -= OnClosed;
        session.ShowFailed -= OnShowFailed;
        session.Dispose();
        // With the handlers detached, no event could end these waits any more, so they end here as
        // not watched.
        _loadTcs?.TrySetResult(false);
        _showTcs?.TrySetResult(false);
    }

    private void OnLoaded() => _loadTcs?.TrySetResult(true);

    private void OnLoadFailed(string error)
    {
        Log.Warning($"[Ads] Rewarded не загрузилась: {error}");
        _loadTcs?.TrySetResult(false);
    }

    private void OnCompleted() => _earnedReward = true;

    private void OnClosed() => _showTcs?.TrySetResult(_earnedReward);

    private void OnShowFailed(string error)
    {
        Log.Warning($"[Ads] Rewarded не показалась: {error}");
        _showTcs?.TrySetResult(false);
    }
}
