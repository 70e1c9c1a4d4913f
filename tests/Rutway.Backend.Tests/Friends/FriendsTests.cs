/*
 * Plays out friendships between two players through requests to a test backend, checking what both
 * sides see after each step. Each test starts its own backend and players, so no state passes
 * between tests. Within a test the steps build on one another: a refusal or an empty list is
 * expected because of the calls before it, so their order matters.
 */
namespace Rutway.Backend.Tests.Friends;

public sealed class FriendsTests
{
    [Theory, OnEachStore]
    public async Task Requests_are_withdrawn_declined_or_accepted_and_either_friend_can_end_it(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (ann, bob) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        Task<Reply> Ask(TestPlayer from, string to) => from.Post($"friends/v1/friends/request?targetUid={to}");
        // Uids are joined with no separator, so "" stands for an empty list and a bare id for
        // exactly one entry.
        async Task<string> Seen(TestPlayer by, string list) =>
            string.Concat((await by.Get($"friends/v1/friends{list}").As<List<FriendRequestEvent>>()).Select(entry => entry.Uid));

        await Ask(ann, ann.Id).Refused(ErrorCodes.FriendIsSelf);
        await Ask(ann, "NOBODY").Refused(ErrorCodes.PlayerNotFound);
        // An id in lower case still finds Bob, and a request from one side alone makes no
        // friendship.
        Assert.False((await Ask(ann, bob.Id.ToLowerInvariant()).As<SendFriendRequestEvent>()).IsAccepted);
        Assert.Equal((bob.Id, ann.Id, ""), (await Seen(ann, "/requests/outgoing"), await Seen(bob, "/requests/incoming"), await Seen(ann, "")));
        // Ann sent the pending request, so there is none from Bob for her to accept.
        await ann.Post($"friends/v1/friends/accept?requesterUid={bob.Id}").Refused(ErrorCodes.FriendRequestNotFound);

        await ann.Delete($"friends/v1/friends?targetUid={bob.Id}").Ok();
        Assert.Empty(await Seen(bob, "/requests/incoming"));
        await Ask(ann, bob.Id).Ok();
        await bob.Post($"friends/v1/friends/decline?requesterUid={ann.Id}").Ok();
        Assert.Empty(await Seen(ann, "/requests/outgoing"));

        await Ask(ann, bob.Id).Ok();
        Assert.Equal(ann.Id, (await bob.Post($"friends/v1/friends/accept?requesterUid={ann.Id}").As<FriendEvent>()).Uid);
        Assert.Equal((bob.Id, ann.Id, ""), (await Seen(ann, ""), await Seen(bob, ""), await Seen(bob, "/requests/incoming")));
        // Asking someone who is already a friend is no error: it reports the request as accepted.
        Assert.True((await Ask(ann, bob.Id).As<SendFriendRequestEvent>()).IsAccepted);

        await bob.Delete($"friends/v1/friends?targetUid={ann.Id}").Ok();
        Assert.Equal(("", ""), (await Seen(ann, ""), await Seen(bob, "")));
    }

    [Fact]
    public async Task A_friend_is_offline_in_the_menu_or_in_the_world()
    {
        await using var backend = await TestBackend.StartAsync();
        var (ann, bob) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        await ann.Post($"friends/v1/friends/request?targetUid={bob.Id}").Ok();
        // Requests that cross make the friendship without an accept call.
        await bob.Post($"friends/v1/friends/request?targetUid={ann.Id}").Ok();
        async Task<FriendEvent> Bob() => Assert.Single(await ann.Get("friends/v1/friends").As<List<FriendEvent>>());

        // Six minutes without a call from Bob are enough to show him offline.
        backend.Clock.Advance(TimeSpan.FromMinutes(6));
        Assert.True(await Bob() is { Online: false, State: OnlineState.OFFLINE });
        await bob.Post("friends/v1/online").Ok();
        Assert.True(await Bob() is { Online: true, State: OnlineState.MENU });

        var server = await backend.NewGameServerAsync();
        await server.JoinAsync(bob);
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        await server.BeatAsync();
        Assert.Equal((OnlineState.WORLD, server.Beat.ServerId), ((await Bob()).State, (await Bob()).ServerId));

        // A heartbeat that no longer lists Bob takes him out of the world, and he drops to MENU,
        // not OFFLINE.
        server.Beat.Uids.Clear();
        await server.BeatAsync();
        Assert.Equal(OnlineState.MENU, (await Bob()).State);
    }
}
