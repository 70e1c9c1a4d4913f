/*
 * Checks how players are given a room and how the ticket they get is redeemed by a game server.
 * Heartbeats decide which rooms count as live and how full they are, so the tests change a
 * server's Beat and send it before asking again. Time moves only when a test advances the
 * backend's clock, which is what makes rooms fall silent and tickets expire.
 */
namespace Rutway.Backend.Tests.Matchmaking;

public sealed class MatchmakingTests
{
    [Theory, OnEachStore]
    public async Task Players_fill_the_fullest_live_room_of_their_version(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (small, large) = (await backend.NewGameServerAsync(port: 1, capacity: 2), await backend.NewGameServerAsync(port: 2));
        async Task<int> PortOfNewPlayer() => (await (await backend.NewPlayerAsync()).Connect().As<GameServerConnectEvent>()).Port;
        small.Beat.Uids.Add("SOMEBODY");
        await small.BeatAsync();

        // Port 1 has one of its 2 seats taken and is the fuller room. The ticket given here holds
        // the last seat before anyone joins, so the next player is sent to port 2.
        Assert.Equal(1, await PortOfNewPlayer());
        Assert.Equal(2, await PortOfNewPlayer());

        var player = await backend.NewPlayerAsync();
        large.Beat.Status = HeartbeatPayload.Stopping;
        await large.BeatAsync();
        // Room 1 is full and room 2 is stopping: servers run, but none can take the player.
        await player.Connect().Refused(ErrorCodes.NoServerAvailable);

        // A room that has gone silent is no room at all, and the player hears that no server runs rather than that all are full.
        backend.Clock.Advance(TimeSpan.FromMinutes(10));
        await player.Connect().Refused(ErrorCodes.NoServerRunning);
        await small.BeatAsync();
        await player.Connect().Ok();
        // The player's first ticket fills the room (1 + 1 of 2), yet asking again works, so it
        // does not count against its holder.
        await player.Connect().Ok();
        player.Headers[ApiHeaders.GameServerVersion] = "0.1";
        await player.Connect().Refused(ErrorCodes.NoServerRunning);
    }

    [Fact]
    public async Task A_backend_that_starts_late_fills_rooms_that_others_hear_and_puts_off_those_that_nobody_has_heard()
    {
        Assert.SkipWhen(TestBackend.Postgres is null, "RUTWAY_TEST_POSTGRES is not set.");
        await using var backend = await TestBackend.StartAsync(Store.Postgres);
        var (fuller, emptier) = (await backend.NewGameServerAsync(port: 1, host: backend.Hosts[0]), await backend.NewGameServerAsync(port: 2));
        fuller.Beat.Uids.Add("SOMEBODY");
        await fuller.BeatAsync();
        backend.Clock.Advance(TimeSpan.FromSeconds(1));
        var late = await BackendHost.StartAsync(backend.Options);
        backend.Hosts.Add(late);
        var player = await backend.NewPlayerAsync();
        player.Host = late;
        async Task<int> PortAsync()
        {
            await emptier.BeatAsync();
            return (await player.Connect().As<GameServerConnectEvent>()).Port;
        }

        Assert.Equal(1, await PortAsync());
        // The late backend has now run for an interval and a second without a heartbeat from the
        // fuller room since its start, so the emptier one wins until the fuller is heard again.
        backend.Clock.Advance(TimeSpan.FromSeconds(HeartbeatPayload.IntervalSeconds + 1));
        Assert.Equal(2, await PortAsync());
        await fuller.BeatAsync();
        Assert.Equal(1, await PortAsync());
    }

    [Theory, OnEachStore]
    public async Task A_ticket_is_good_for_one_player_one_server_and_one_visit_until_it_expires(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, other, server) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync(), await backend.NewGameServerAsync());
        var (ticket, late) = (await player.Connect().As<GameServerConnectEvent>(), await other.Connect().As<GameServerConnectEvent>());

        await server.Redeem(other, ticket, "a").Refused(ErrorCodes.ReservationInvalid);
        await (await backend.NewGameServerAsync(port: 2)).Redeem(player, ticket, "a").Refused(ErrorCodes.ReservationInvalid);
        Assert.Equal(player.FirstCarUid, (await server.Redeem(player, ticket, "a").As<PlayerProfileEvent>()).ActiveCar!.Uid);
        // Repeating a redemption under the same visit key is accepted, while another key would be
        // a second visit on a used ticket.
        await server.Redeem(player, ticket, "a").Ok();
        await server.Redeem(player, ticket, "b").Refused(ErrorCodes.ReservationInvalid);

        // The clock stops exactly at the expiry, when the ticket is already invalid.
        backend.Clock.Advance(TimeSpan.FromSeconds(late.ExpiresInSec));
        await server.Redeem(other, late, "c").Refused(ErrorCodes.ReservationInvalid);
    }

    [Fact]
    public async Task A_rejoin_waits_for_the_earlier_visit_to_end_or_its_server_to_be_replaced()
    {
        await using var backend = await TestBackend.StartAsync();
        var (player, server) = (await backend.NewPlayerAsync(), await backend.NewGameServerAsync());
        var visit = await server.JoinAsync(player);
        var ticket = await player.Connect().As<GameServerConnectEvent>();

        await server.Redeem(player, ticket, "second").Refused(ErrorCodes.SessionActive);
        await visit.Send(GameServerRoutes.AbandonSession, new SessionWrite()).Ok();
        // The refusal above did not use up the ticket.
        await server.Redeem(player, ticket, "second").Ok();

        // A new server on the same port replaces the old one, so the visit left open there no
        // longer blocks a join.
        var restarted = await backend.NewGameServerAsync(server.Beat.Port);
        await restarted.JoinAsync(player);
    }
}
