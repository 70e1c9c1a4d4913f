namespace Rutway.Game.Account.Friends;

/// <summary>
/// The friends service's answers for half a minute, so that the screens that show friends share one request. A request in flight
/// is handed to all who ask meanwhile. It forgets everything when the session closes: the next account has friends of its own.
/// </summary>
public sealed class FriendsCacheService : IDisposable
{
    public const float TtlSeconds = 30f;

    private readonly Entry<List<FriendEvent>> _friends;
    private readonly Entry<List<FriendRequestEvent>> _incoming;
    private readonly Entry<List<FriendRequestEvent>> _outgoing;
    private readonly Func<List<string>, Task<List<MiniProfileEvent>>> _fetchMiniProfiles;
    private readonly Func<double> _now;
    private readonly Dictionary<string, MiniProfileEvent> _profiles = [];
    private readonly Dictionary<string, double> _profilesAt = [];

    public FriendsCacheService()
        : this(
            () => Services.Instance.Friends.GetFriends(),
            () => Services.Instance.Friends.GetIncomingRequests(),
            () => Services.Instance.Friends.GetOutgoingRequests(),
            uids => Services.Instance.Progress.GetMiniProfiles(uids),
            () => Time.UnscaledNowPrecise)
    {
    }

    internal FriendsCacheService(
        Func<Task<List<FriendEvent>>> fetchFriends,
        Func<Task<List<FriendRequestEvent>>> fetchIncoming,
        Func<Task<List<FriendRequestEvent>>> fetchOutgoing,
        Func<List<string>, Task<List<MiniProfileEvent>>> fetchMiniProfiles,
        Func<double> now)
    {
        (_fetchMiniProfiles, _now) = (fetchMiniProfiles, now);
        _friends = new(fetchFriends, now);
        _incoming = new(fetchIncoming, now);
        _outgoing = new(fetchOutgoing, now);
        Session.OnForceSessionClose += Clear;
    }

    public Task<List<FriendEvent>> GetFriends() => _friends.Get();

    public Task<List<FriendRequestEvent>> GetIncomingRequests() => _incoming.Get();

    public Task<List<FriendRequestEvent>> GetOutgoingRequests() => _outgoing.Get();

    public void InvalidateFriends() => _friends.Invalidate();

    public void InvalidateIncoming() => _incoming.Invalidate();

    public void InvalidateOutgoing() => _outgoing.Invalidate();

    /// <summary>Drops every list and profile; requests in flight still reach those who wait for them.</summary>
    public void Clear()
    {
        InvalidateFriends();
        InvalidateIncoming();
        InvalidateOutgoing();
        _profiles.Clear();
        _profilesAt.Clear();
    }

    /// <summary>Fresh profiles from the cache, the others in one request. Ids without a profile are left out.</summary>
    public Task<Dictionary<string, MiniProfileEvent>> GetMiniProfiles(IEnumerable<string?> uids)
    {
        var now = _now();
        var result = new Dictionary<string, MiniProfileEvent>();
        var missing = new List<string>();
        foreach (var uid in uids)
        {
            if (string.IsNullOrEmpty(uid) || result.ContainsKey(uid) || missing.Contains(uid))
                continue;

            if (_profiles.TryGetValue(uid, out var cached) && now - _profilesAt[uid] < TtlSeconds)
                result[uid] = cached;
            else
                missing.Add(uid);
        }

        return missing.Count == 0 ? Task.FromResult(result) : FetchAsync(missing, result);
    }

    public void Dispose() => Session.OnForceSessionClose -= Clear;

    private async Task<Dictionary<string, MiniProfileEvent>> FetchAsync(List<string> missing, Dictionary<string, MiniProfileEvent> result)
    {
        var fetched = await _fetchMiniProfiles(missing);
        var at = _now();
        foreach (var profile in fetched)
        {
            if (profile is not { Uid.Length: > 0 })
                continue;

            (_profiles[profile.Uid], _profilesAt[profile.Uid], result[profile.Uid]) = (profile, at, profile);
        }

        return result;
    }

    /// <summary>One cached list: the request itself, so that a pending one is shared.</summary>
    private sealed class Entry<T>(Func<Task<T>> fetch, Func<double> now)
    {
        private Task<T>? _promise;
        private double _at = double.NegativeInfinity;

        public Task<T> Get()
        {
            if (_promise is not null && now() - _at < TtlSeconds)
                return _promise;

            _at = now();
            var promise = _promise = fetch();
            ForgetOnFailure(promise).Forget();
            return promise;
        }

        public void Invalidate() => (_promise, _at) = (null, double.NegativeInfinity);

        private async Task ForgetOnFailure(Task<T> promise)
        {
            try
            {
                await promise;
            }
            catch (BackendException)
            {
                if (_promise == promise)
                    Invalidate();
            }
        }
    }
}
