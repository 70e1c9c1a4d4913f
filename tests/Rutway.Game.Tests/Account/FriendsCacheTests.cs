/*
 * Checks when the friends cache asks its backend again and when it answers from memory. Cache
 * builds the service over delegates that log each request by name and over a clock that moves only
 * when a test sets _now, so both timing and request counts are exact. Friends answers come from a
 * completion source, which lets a test hold a request open, finish it late or fail it. A test
 * swaps that source before the next request, since the delegate reads the field when called.
 */
using Rutway.Game.Account.Friends;

namespace Rutway.Game.Tests.Account;

public sealed class FriendsCacheTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly List<string> _requests = [];
    private double _now;
    private TaskCompletionSource<List<FriendEvent>> _friends = new();
    private Func<Task<List<FriendRequestEvent>>> _outgoing = () => Task.FromResult<List<FriendRequestEvent>>([]);

    [Fact]
    public void AList_IsAskedForOnceInHalfAMinute_EvenWhileItsAnswerIsOnItsWay()
    {
        var cache = Cache();
        var first = cache.GetFriends();
        _now = 5;
        Assert.Same(first, cache.GetFriends());
        _friends.SetResult([new FriendEvent { Uid = "a" }]);
        _now = 29.9;
        // The answer came at 5, yet the age counts from the request at 0: at 29.9 the same task is
        // returned, and at 30 a new one.
        Assert.Same(first, cache.GetFriends());

        (_now, _friends) = (30, new TaskCompletionSource<List<FriendEvent>>());
        Assert.NotSame(first, cache.GetFriends());
        Assert.Equal(2, _requests.Count(request => request == "friends"));
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public async Task AnInvalidatedOrFailedList_IsAskedForAgainAtOnce()
    {
        var cache = Cache();
        _ = cache.GetIncomingRequests();
        _now = 1;
        cache.InvalidateIncoming();
        _ = cache.GetIncomingRequests();
        Assert.Equal(2, _requests.Count(request => request == "incoming"));

        _outgoing = () => Task.FromException<List<FriendRequestEvent>>(new BackendException("offline"));
        // The clock stands still from here on, so the second request can only come from the
        // failure not being kept.
        await Assert.ThrowsAsync<BackendException>(cache.GetOutgoingRequests);
        _outgoing = () => Task.FromResult<List<FriendRequestEvent>>([]);
        Assert.True(cache.GetOutgoingRequests().IsCompletedSuccessfully);
    }

    [Fact]
    public void ALateFailureOfAnOldRequest_LeavesTheNewOneCached()
    {
        var cache = Cache();
        var old = _friends;
        cache.GetFriends();
        cache.InvalidateFriends();
        _friends = new TaskCompletionSource<List<FriendEvent>>();
        var fresh = cache.GetFriends();
        // The old request fails after a newer one has taken its place. Its clean-up may drop only
        // its own entry; otherwise the last call would start a third request.
        old.SetException(new BackendException("late"));

        Assert.Same(fresh, cache.GetFriends());
    }

    [Fact]
    public async Task Profiles_AreFetchedOnlyWhenMissingOrOld_EachIdOnce()
    {
        var cache = Cache();
        // Empty and null ids are filtered out, and with none left no request is made.
        Assert.Empty(await cache.GetMiniProfiles(["", null]));
        Assert.DoesNotContain(_requests, request => request.StartsWith("profiles", StringComparison.Ordinal));

        await cache.GetMiniProfiles(["a"]);
        _now = 10;
        // At 10 the profile of a is still fresh, so only the other two are asked for. An id the
        // backend does not know is simply absent from the result.
        var found = await cache.GetMiniProfiles(["a", "a", "b", "ghost"]);
        Assert.Equal("profiles a|profiles b,ghost", string.Join('|', _requests.Where(request => request.StartsWith("profiles", StringComparison.Ordinal))));
        Assert.Equal(["a", "b"], found.Keys.Order());

        // The profile of a is now 41 old, past its lifetime, and is fetched again.
        _now = 41;
        await cache.GetMiniProfiles(["a"]);
        Assert.Equal("profiles a", _requests[^1]);
    }

    [Fact]
    public async Task ASignOut_LeavesNothingForTheNextAccount()
    {
        Session.UpdateTokens("access", "refresh", "first");
        using var cache = Cache();
        _friends.SetResult([new FriendEvent { Uid = "friend of the first" }]);
        await cache.GetFriends();
        await cache.GetMiniProfiles(["friend of the first"]);
        // The clock never moves in this test, so only the sign-out can explain the second requests
        // below.
        Session.RemovedSession();

        _friends = new TaskCompletionSource<List<FriendEvent>>();
        var friends = cache.GetFriends();
        await cache.GetMiniProfiles(["friend of the first"]);
        // The new source has no answer yet, so a completed task could only carry the first
        // account's list.
        Assert.False(friends.IsCompleted, "The first account's friends were served to the next one.");
        _friends.SetResult([new FriendEvent { Uid = "friend of the second" }]);
        Assert.Equal(["friend of the second"], (await friends).Select(friend => friend.Uid));
        Assert.Equal(2, _requests.Count(request => request == "friends"));
        Assert.Equal(2, _requests.Count(request => request == "profiles friend of the first"));
    }

    private FriendsCacheService Cache() => new(
        () =>
        {
            _requests.Add("friends");
            return _friends.Task;
        },
        () =>
        {
            _requests.Add("incoming");
            return Task.FromResult<List<FriendRequestEvent>>([]);
        },
        () => _outgoing(),
        uids =>
        {
            _requests.Add($"profiles {string.Join(',', uids)}");
            // Gives a profile for each id except ghost, which plays the unknown player.
            return Task.FromResult<List<MiniProfileEvent>>([.. uids.Where(uid => uid != "ghost").Select(uid => new MiniProfileEvent { Uid = uid })]);
        },
        () => _now);
}
