/*
 * Hands out a seat in two steps: ReserveAsync picks a server and signs a ticket for the player,
 * then the server passes that ticket to RedeemAsync, which opens the player's session. Both steps
 * share the player's single row in reservations. With a token_hash it is an unused ticket; with
 * NULL it is a redeemed seat. Until it expires, the row counts as a taken seat in
 * ChooseServerAsync in either state.
 */
namespace Rutway.Backend.Matchmaking;

/// <summary>Gives a player a seat on a game server, and lets that server check the ticket.</summary>
internal sealed class Reservations(Database database, PlayerStore players, ServerRegistry registry, Secrets secrets, TimeProvider clock)
{
    /// <summary>Long enough for a first start, on which the client generates the land before it connects.</summary>
    private static readonly TimeSpan TicketLifetime = TimeSpan.FromMinutes(3);

    public Task<GameServerConnectEvent> ReserveAsync(Caller caller, string version) => database.WriteAsync(async sql =>
    {
        var player = await players.FindAsync(sql, caller.Id) ?? throw Refuse.DeadSession();
        // Called only for its refusal, so that a player without a truck does not take up a seat.
        SelectedCar(player);
        var server = await ChooseServerAsync(sql, player, version)
            ?? throw Refuse.Missing(ErrorCodes.NoServerAvailable, "No game server has room at the moment.");

        var expiresAt = clock.NowMs() + TicketLifetime.Ms();
        var token = new SeatTicket(player.Id, server.ServerId, expiresAt).Sign(secrets.SeatTicketKey);
        // One row per player: a new reservation replaces the earlier one, and only the latest
        // ticket can be redeemed.
        await sql.ExecuteAsync(
            $"""
            INSERT INTO reservations (player_id, server_id, token_hash, expires_at)
            VALUES ({player.Id}, {server.ServerId}, {Secrets.Hash(token)}, {expiresAt})
            ON CONFLICT (player_id) DO UPDATE
            SET server_id = excluded.server_id, token_hash = excluded.token_hash, expires_at = excluded.expires_at
            """);
        return new GameServerConnectEvent
        {
            Ip = server.Address,
            Port = server.Port,
            ReservationToken = token,
            ExpiresInSec = (long)TicketLifetime.TotalSeconds,
        };
    });

    public Task<PlayerProfileEvent> RedeemAsync(RedeemPayload ticket) => players.ChangeAsync(ticket.UserId, async (player, sql) =>
    {
        Refuse.UnlessShortText(ticket.SessionId, "sessionId");
        // A server that repeats the call for an open session gets the profile again. The ticket
        // cannot be checked a second time, as the first call cleared its hash.
        var session = player.Session is { } open && open.Id == ticket.SessionId && open.ServerId == ticket.ServerId
            ? open
            : player.Session = await OpenSessionAsync(sql, player, ticket);
        return new PlayerProfileEvent { UserId = player.Id, Progress = player.Progress, ActiveCar = player.Car(session.CarUid) };
    });

    /// <summary>Frees the seat of a player who has left; a ticket for the next visit is kept.</summary>
    public static Task ReleaseSeatAsync(Sql sql, string userId) =>
        sql.ExecuteAsync($"DELETE FROM reservations WHERE player_id = {userId} AND token_hash IS NULL");

    private async Task<WorldSession> OpenSessionAsync(Sql sql, Player player, RedeemPayload ticket)
    {
        var now = clock.NowMs();
        // Checking and using the ticket is one statement, so a second redemption finds no hash and
        // changes no row. The new expiry holds the seat until the server's heartbeats can list the
        // player.
        var redeemed = await sql.ExecuteAsync(
            $"""
            UPDATE reservations SET token_hash = NULL, expires_at = {now + HeartbeatPayload.TimeoutSeconds * 1000}
            WHERE player_id = {player.Id} AND server_id = {ticket.ServerId}
                AND token_hash = {Secrets.Hash(ticket.ReservationToken)} AND expires_at > {now}
            """);
        if (redeemed == 0)
            throw Refuse.Forbidden(ErrorCodes.ReservationInvalid, "The reservation is unknown, used or expired.");

        // The refusal undoes the redemption, so the ticket is still good once the last save of the earlier visit is in.
        if (await registry.LiveSessionAsync(sql, player) is not null)
            throw Refuse.Conflict(ErrorCodes.SessionActive, "The player's earlier visit has not ended.");

        return new WorldSession { Id = ticket.SessionId, ServerId = ticket.ServerId, CarUid = SelectedCar(player).Uid, OpenedAtMs = now };
    }

    private async Task<HeartbeatPayload?> ChooseServerAsync(Sql sql, Player player, string version)
    {
        // The servers are locked before the promises are read; the other way round, a seat
        // promised by a call that held the lock could be missed.
        var servers = await registry.LockLiveAsync(sql);
        var promised = (await sql.QueryAsync(
            $"SELECT server_id, player_id FROM reservations WHERE expires_at > {clock.NowMs()}",
            row => (Server: row.GetString(0), Player: row.GetString(1)))).ToLookup(seat => seat.Server, seat => seat.Player);

        // A player both listed and promised counts once, and players the server counts but does
        // not list are added. With Uids a and b, promises for b and c, and a PlayerCount of 3, a
        // newcomer sees 3 + 1 = 4 seats taken. The asking player's own seat is left out, so it
        // cannot block a return.
        int SeatsTaken(HeartbeatPayload beat) =>
            beat.Uids.Union(promised[beat.ServerId]).Count(id => id != player.Id) + Math.Max(0, beat.PlayerCount - beat.Uids.Count);

        // False sorts before true, so recently heard servers come first. Among them the server of
        // the player's session wins, then the fullest one with room.
        return servers
            .Where(server => server.Beat.Status == HeartbeatPayload.Ready && server.Beat.Version == version)
            .Where(server => SeatsTaken(server.Beat) < server.Beat.Capacity)
            .OrderBy(server => registry.IsDoubtful(server.SeenAtMs))
            .ThenByDescending(server => server.Beat.ServerId == player.Session?.ServerId)
            .ThenByDescending(server => SeatsTaken(server.Beat))
            .Select(server => server.Beat)
            .FirstOrDefault();
    }

    private static CarProgress SelectedCar(Player player) =>
        player.FindCar(player.Progress.Select?.CarUid) ?? throw Refuse.Conflict(ErrorCodes.CarNotFound, "No truck is selected.");
}
