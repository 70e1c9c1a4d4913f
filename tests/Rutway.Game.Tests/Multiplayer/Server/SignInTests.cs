/*
 * Checks whom the game server admits to a room, what the room hears, and what is left of a client
 * that goes. xUnit builds the class anew for each test, so each has its own bench and disposes it.
 * Connect gives a client that has not signed in, while Join gives one that already has its truck.
 * Faults on the bench's link hold or refuse the backend's answers, and the attempts counted there
 * tell a test when the server has reached that point.
 */
using Rutway.Game.Multiplayer.Messages;
using static Rutway.Game.Tests.Multiplayer.Server.UnreliableLink;

namespace Rutway.Game.Tests.Multiplayer.Server;

public sealed class SignInTests : IDisposable
{
    private readonly ServerBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void Only_a_good_reservation_shown_once_and_in_time_gets_a_truck()
    {
        var player = _bench.Join();
        var (impostor, silent, greedy) = (_bench.Connect(), _bench.Connect(), _bench.Connect());
        var account = _bench.NewAccount();
        var token = _bench.Reserve(account);

        // The token was reserved for the other account, so the impostor may not use it under the
        // player's name. Greedy then shows the same token twice and is cut off as well.
        impostor.SignIn(player.Account, token);
        greedy.SignIn(account, token);
        greedy.SignIn(account, token);
        _bench.WaitUntil(() => !impostor.IsConnected && !greedy.IsConnected);
        Assert.True(silent.IsConnected);

        // Silence is tolerated until here: the silent client goes after the limits have passed,
        // without having sent anything.
        _bench.PassLimits();
        _bench.WaitUntil(() => !silent.IsConnected);
        Assert.Equal(player.Account.UserId, Assert.Single(_bench.Room.Players).UserId);
        Assert.Single(player.Network.Objects!.All, spawned => spawned.Template.StartsWith("truck"));

        _bench.Network.CloseServer();
        var late = _bench.Connect();
        _bench.WaitUntil(() => !late.IsConnected);
        // The version reaches the client even though the closed server turns it away.
        Assert.Equal(NetworkProtocol.Version, late.Version);
    }

    [Fact]
    public void A_stranger_who_leaves_is_let_go_at_once_rather_than_held_until_its_time_is_up()
    {
        var gone = StrangerWhoLeaves();
        // No limit is passed here, so the release cannot depend on one. Collection is repeated
        // because work still under way may hold the connection a moment longer.
        _bench.WaitUntil(() =>
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return !gone.IsAlive;
        });
    }

    [Fact]
    public void A_disconnect_during_the_load_leaves_nothing_behind()
    {
        var (account, client) = (_bench.NewAccount(), _bench.Connect());
        _bench.Link.Set(GameServerRoutes.Redeem, Fault.HoldsReplies);
        client.SignIn(account, _bench.Reserve(account));
        // The link counts an attempt after the backend has answered and before it holds the reply,
        // so the redeem has already gone through when the client stops.
        _bench.WaitUntil(() => _bench.Link.Attempts(GameServerRoutes.Redeem) == 1);

        client.Network.StopClient();
        _bench.WaitUntil(() => _bench.Network.Server!.Connections.Count == 0);
        // Letting the reply through before the connection is gone would test an ordinary sign-in
        // instead.
        _bench.Link.Set(GameServerRoutes.Redeem, Fault.None);
        _bench.WaitUntil(() => !_bench.HasOpenSessions);
        Assert.Empty(_bench.Room.Players);

        // A session left open would have made this one ask again.
        _bench.Join(account);
        Assert.Equal(2, _bench.Link.Attempts(GameServerRoutes.Redeem));
    }

    [Fact]
    public void A_player_who_comes_back_displaces_the_old_connection_and_waits_for_its_save()
    {
        var first = _bench.Join();
        var parked = first.Truck.Transform.Position + new Vector3(30f, 0f, 0f);
        first.JumpTo(parked);
        _bench.Link.Set(GameServerRoutes.EndSession, Fault.Unreachable);

        var second = _bench.Connect();
        second.SignIn(first.Account, _bench.Reserve(first.Account));
        // Three attempts show that the save is being retried, and the newcomer still has no truck
        // after them.
        _bench.WaitUntil(() => !first.IsConnected && _bench.Link.Attempts(GameServerRoutes.EndSession) >= 3);
        Assert.False(second.HasTruck);

        _bench.Link.Set(GameServerRoutes.EndSession, Fault.None);
        _bench.WaitUntil(() => second.HasTruck);
        Assert.Equal(parked, second.Truck.Transform.Position);
    }

    [Fact]
    public void The_room_hears_masked_lines_within_the_limit_and_true_levels_only()
    {
        var (speaker, listener) = (_bench.Join(), _bench.Join());
        foreach (var line in new[] { " one ", "  ", "shit", "three", "four" })
            speaker.Network.Client!.Send(new ChatSendMessage(line));

        // Five messages make four entries: the blank one gives none, and the last is answered with
        // the limit notice.
        _bench.WaitUntil(() => speaker.Chat.Count == 4);
        Assert.Equal(["one", "****", "three", "chat.rate_limited"], speaker.Chat);

        // The listener has gained no level, so its notice adds no line; the speaker's comes after
        // a promo code that raises its level above 0.
        listener.Network.Client!.Send(new LevelUpNotifyMessage());
        _bench.Test.Run(_bench.As(speaker.Account).Progress.ActivatePromo("DEEPMUD"));
        speaker.Network.Client!.Send(new LevelUpNotifyMessage());
        _bench.WaitUntil(() => listener.Chat.Count == 4);
        Assert.Equal(["one", "****", "three", "chat.level_up"], listener.Chat);
        Assert.Equal([true, false], listener.Roster.Select(entry => entry.Level > 0));

        speaker.Leave();
        _bench.WaitUntil(() => listener.Roster.Length == 1);
    }

    /// <summary>The server's end of a connection that said nothing and went, out of this frame's reach.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference StrangerWhoLeaves()
    {
        var stranger = _bench.Connect();
        // Single requires that the bench has no other connection yet.
        var connection = _bench.Network.Server!.Connections.Single();
        stranger.Network.StopClient();
        _bench.WaitUntil(() => _bench.Network.Server.Connections.Count == 0);
        return new WeakReference(connection);
    }
}
