namespace Rutway.Backend.Matchmaking;

/// <summary>Which game servers are alive, and who is in their worlds.</summary>
internal sealed class ServerRegistry(Database database, TimeProvider clock)
{
    private const long TimeoutMs = HeartbeatPayload.TimeoutSeconds * 1000;

    /// <summary>A live server is heard at least this often, by one backend or another.</summary>
    private const long BeatWithinMs = (HeartbeatPayload.IntervalSeconds + 1) * 1000;

    public Task RecordAsync(HeartbeatPayload beat)
    {
        Refuse.UnlessShortText(beat.ServerId, "serverId");
        Refuse.UnlessShortText(beat.Address, "address");
        Refuse.UnlessShortText(beat.Version, "version");
        if (beat is not { Port: > 0 and <= ushort.MaxValue, Capacity: > 0, PlayerCount: >= 0 })
            throw Refuse.BadInput("The port, the capacity or the player count is out of range.");

        var endpoint = $"{beat.Address}:{beat.Port}";
        return database.WriteAsync(async sql =>
        {
            // Two servers cannot share a port: the earlier one is gone, and its players need not wait for its time-out.
            await sql.ExecuteAsync($"DELETE FROM game_servers WHERE endpoint = {endpoint} AND id <> {beat.ServerId}");
            await sql.ExecuteAsync(
                $"""
                INSERT INTO game_servers (id, endpoint, heartbeat, seen_at)
                VALUES ({beat.ServerId}, {endpoint}, {ContractJson.Serialize(beat)}, {clock.NowMs()})
                ON CONFLICT (id) DO UPDATE SET endpoint = excluded.endpoint, heartbeat = excluded.heartbeat, seen_at = excluded.seen_at
                """);
        });
    }

    /// <summary>
    /// A server that no backend has heard for longer than a beat may be down, with the backend before it or by itself: a server that
    /// is heard goes before it, even for a player whose truck it held, who would otherwise be sent to a dead server until it times out.
    /// </summary>
    public bool IsDoubtful(long seenAtMs) => seenAtMs < clock.NowMs() - BeatWithinMs;

    /// <summary>The live servers, locked so that no two players are promised one seat.</summary>
    public Task<List<(HeartbeatPayload Beat, long SeenAtMs)>> LockLiveAsync(Sql sql) => sql.QueryAsync(
        $"SELECT heartbeat, seen_at FROM game_servers WHERE seen_at > {clock.NowMs() - TimeoutMs} ORDER BY id FOR UPDATE",
        row => (ContractJson.Deserialize<HeartbeatPayload>(row.GetString(0)), row.GetInt64(1)));

    /// <summary>The player's session, unless its server has died or has dropped the player without saying so.</summary>
    public async Task<WorldSession?> LiveSessionAsync(Sql sql, Player player)
    {
        if (player.Session is not { } session)
            return null;

        var deadline = clock.NowMs() - TimeoutMs;
        var beat = await sql.TextAsync($"SELECT heartbeat FROM game_servers WHERE id = {session.ServerId} AND seen_at > {deadline}");
        var isLive = beat is not null
            && (session.OpenedAtMs > deadline || ContractJson.Deserialize<HeartbeatPayload>(beat).Uids.Contains(player.Id));
        return isLive ? session : null;
    }
}
