namespace Rutway.Backend.Tests.Matchmaking;

/// <summary>Two backends on one PostgreSQL, each heard by a game server of its own, with players spread over both.</summary>
public sealed class TwoBackendsTests
{
    private const int Capacity = 4;

    [Fact]
    public async Task Players_fill_one_room_and_then_the_next_and_the_loss_of_a_backend_signs_nobody_out()
    {
        Assert.SkipWhen(TestBackend.Postgres is null, "RUTWAY_TEST_POSTGRES is not set.");
        await using var backend = await TestBackend.StartAsync(Store.Postgres, hosts: 2);
        var (lost, kept) = (backend.Hosts[0], backend.Hosts[1]);
        var rooms = new[]
        {
            await backend.NewGameServerAsync(port: 1, capacity: Capacity, host: lost),
            await backend.NewGameServerAsync(port: 2, capacity: Capacity, host: kept),
        };
        var players = new List<TestPlayer>();
        for (var i = 0; i <= 2 * Capacity; i++)
        {
            var player = await backend.NewPlayerAsync();
            player.Host = backend.Hosts[i % 2];
            players.Add(player);
        }

        var visits = new Dictionary<TestPlayer, Visit>();
        async Task<int> JoinAsync(TestPlayer player, GameServerConnectEvent ticket)
        {
            visits[player] = await rooms.Single(room => room.Beat.Port == ticket.Port).JoinAsync(player, ticket);
            return ticket.Port;
        }

        // One after another the first players see the room that those before them have begun, and take it.
        List<int> ports = [];
        foreach (var player in players[..3])
            ports.Add(await JoinAsync(player, await player.Connect().As<GameServerConnectEvent>()));
        Assert.Single(ports.Distinct());

        // Asking at once, through both backends, the others take the last seat of that room and then the next room.
        var tickets = await Task.WhenAll(players[3..^1].Select(player => player.Connect().As<GameServerConnectEvent>()));
        foreach (var (player, ticket) in players[3..^1].Zip(tickets))
            ports.Add(await JoinAsync(player, ticket));
        Assert.Equal([Capacity, Capacity], ports.CountBy(port => port).Select(seats => seats.Value));
        await players[^1].Connect().Refused(ErrorCodes.NoServerAvailable);

        // Those on the other backend notice nothing while one goes down: every answer is good, none is a 401.
        var keptSide = players.Where(player => player.Host == kept).ToList();
        using var stopping = new CancellationTokenSource();
        var traffic = Task.WhenAll(keptSide.Select(async player =>
        {
            List<Reply> replies = [];
            while (!stopping.IsCancellationRequested || replies.Count == 0)
                replies.Add(await player.Post("progress/v1/load"));

            return replies;
        }));
        await lost.DisposeAsync();
        backend.Hosts.Remove(lost);
        await stopping.CancelAsync();
        Assert.All((await traffic).SelectMany(replies => replies), reply => Assert.True(reply.IsSuccess, $"{reply.Status}: {reply.Body}"));

        // Those who used the lost one go on with the other as they were: their tokens work, and a refresh works once.
        foreach (var player in players.Except(keptSide))
        {
            player.Host = kept;
            await player.LoadAsync();
            var refresh = new RefreshTokenPayload { RefreshToken = player.Session.RefreshToken };
            var renewed = await player.Post("auth/v1/auth/token/refresh", refresh).As<SessionTokenPair>();
            player.Headers[ApiHeaders.Authorization] = renewed.AccessToken;
            await player.LoadAsync();
        }

        // The game server of the lost backend falls silent and is given up; the other's players still save.
        var (silent, heard) = (rooms[0], rooms[1]);
        backend.Clock.Advance(TimeSpan.FromSeconds(HeartbeatPayload.TimeoutSeconds + 1));
        await heard.BeatAsync();
        foreach (var (player, visit) in visits.Where(entry => entry.Value.Server == heard))
            await visit.Send(GameServerRoutes.SaveTruck, new SessionEndPayload { OdometerDelta = 10 }).Ok();

        // Its players are kept waiting for a room, not signed out, until it comes back on the other backend and takes them again.
        var stranded = visits.Where(entry => entry.Value.Server == silent).Select(entry => entry.Key).ToList();
        Assert.Equal(Capacity, stranded.Count);
        await stranded[0].Connect().Refused(ErrorCodes.NoServerAvailable);
        var restarted = await backend.NewGameServerAsync(silent.Beat.Port, Capacity, kept);
        foreach (var player in stranded)
            await restarted.JoinAsync(player);
        await players[^1].Connect().Refused(ErrorCodes.NoServerAvailable);
    }
}
