/*
 * Checks that the seats of a small world go to players with a valid ticket, whether strangers
 * flood the server with connections or present bad tickets. The flood test moves the runtime by
 * real elapsed time through Pump, while the ticket test uses the bench's own waits and counts
 * redeem requests to see whether the backend was asked.
 */
using System.Diagnostics;
using Rutway.Game.Multiplayer.Server;

namespace Rutway.Game.Tests.Multiplayer.Server;

public sealed class SeatTests : IDisposable
{
    private const int Capacity = 4;

    private readonly ServerBench _bench = new(capacity: Capacity);

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData(10)]
    [InlineData(200)]
    public void Connections_without_a_ticket_keep_no_seat_from_the_players_who_have_one(int attemptsPerSecond)
    {
        // There are as many players as seats, so a single seat lost to the flood would turn one of
        // them away.
        var accounts = Enumerable.Range(0, Capacity).Select(_ => _bench.NewAccount()).ToList();
        var tickets = accounts.Select(_bench.Reserve).ToList();
        using var flood = new ConnectionFlood(_bench.Network.Server!.Port, attemptsPerSecond);
        var most = 0;
        // Every wait of the test goes through here, so the flood goes on while the players connect
        // and sign in.
        void Flood(Func<bool> until) => Pump(() =>
        {
            flood.Tick(_bench.Network.Server.Now);
            most = Math.Max(most, _bench.Network.Server.Connections.Count);
            return until();
        });

        var started = _bench.Network.Server.Now;
        // The flood runs alone for 2.5 seconds, so the first player meets a server that is already
        // under load.
        Flood(() => _bench.Network.Server.Now - started > 2.5);
        for (var i = 0; i < Capacity; i++)
        {
            var player = new BareClient(_bench, accounts[i], tickets[i]);
            // A lost connection ends the wait too, so a refusal fails with the message below
            // instead of running into Pump's time limit.
            Flood(() => player.Version is not null || !player.IsConnected);
            Assert.True(player.IsConnected, $"Player {i + 1} was refused a connection after {flood.Attempts} attempts without a ticket.");
            player.SignIn();
            Flood(() => player.HasTruck || !player.IsConnected);
            Assert.True(player.HasTruck, $"Player {i + 1} was turned away after {flood.Attempts} attempts without a ticket.");
        }

        // Shows that the flood really ran: at 10 a second, more than 20 attempts must have been
        // made.
        Assert.True(flood.Attempts > attemptsPerSecond * 2);
        Assert.Equal(Capacity, _bench.Room.Players.Count);
    }

    [Fact]
    public void Made_up_expired_borrowed_and_spent_tickets_are_turned_away_without_asking_the_backend()
    {
        var (account, other) = (_bench.NewAccount(), _bench.NewAccount());
        var othersTicket = _bench.Reserve(other);
        var (here, key, later) = (_bench.World.Resolve<GameServerBackend>().ServerId, _bench.TicketKey, DateTimeOffset.UtcNow.AddMinutes(2).ToUnixTimeMilliseconds());
        // Malformed texts, another player's real ticket and damaged copies of it come first. Then
        // come well-formed tickets with one thing wrong in each: the key, the server, or an expiry
        // five minutes past.
        string[] madeUp =
        [
            "token", "", new string('x', 4000), othersTicket, othersTicket + "x", othersTicket[..^1], othersTicket.Replace('.', 'x'),
            new SeatTicket(account.UserId, here, later).Sign(SeatTicket.KeyFrom("a token that the backend never had")),
            new SeatTicket(account.UserId, "another server", later).Sign(key),
            new SeatTicket(account.UserId, here, DateTimeOffset.UtcNow.AddMinutes(-5).ToUnixTimeMilliseconds()).Sign(key),
        ];
        foreach (var ticket in madeUp)
        {
            // Each ticket is tried in two ways: shown only at sign-in, and shown already when
            // connecting.
            foreach (var stranger in (BareClient[])[_bench.Connect(), _bench.Connect(account, ticket)])
            {
                stranger.SignIn(account, ticket);
                _bench.WaitUntil(() => !stranger.IsConnected);
            }
        }

        Assert.Equal(0, _bench.Link.Attempts(GameServerRoutes.Redeem));
        var player = _bench.Join(account);
        Assert.Equal(1, _bench.Link.Attempts(GameServerRoutes.Redeem));

        // A ticket seen on the wire is good for nothing once the backend has taken it.
        player.Leave();
        var spent = player.Ticket!;
        var replay = _bench.Connect(account, spent);
        replay.SignIn();
        _bench.WaitUntil(() => !replay.IsConnected);
        Assert.Equal(1, _bench.Link.Attempts(GameServerRoutes.Redeem));
    }

    /// <summary>Steps the server at the pace of the real clock, so that a flood's rate is what the server sees.</summary>
    private void Pump(Func<bool> until)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!until())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "The wait never ended.");
            Thread.Sleep(5);
            var now = clock.Elapsed;
            // Sleep may last longer than the 5 ms asked for, so the step is the measured time; a
            // fixed step would let the runtime fall behind the real clock.
            _bench.Test.Step((float)(now - last).TotalSeconds);
            last = now;
        }
    }
}
