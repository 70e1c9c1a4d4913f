/*
 * Plays a game server against the test backend around one heartbeat payload, which it changes in
 * place and sends again. Joining redeems the player's ticket, adds the player to that payload and
 * beats once more, so the backend hears of the newcomer at once.
 */
namespace Rutway.Backend.Tests.Support;

/// <summary>Speaks to the backend as a game server does.</summary>
internal sealed class TestGameServer : Api
{
    public TestGameServer(TestBackend backend, int port, int capacity)
        : base(backend)
    {
        // The token comes from the first host, so a backend must be running before this is
        // constructed.
        Headers[ApiHeaders.GameServerToken] = backend.Hosts[0].GameServerToken;
        Beat = new HeartbeatPayload
        {
            ServerId = Guid.NewGuid().ToString(),
            Address = "127.0.0.1",
            Port = port,
            Capacity = capacity,
            Version = backend.Balance.Server.Version,
        };
    }

    public HeartbeatPayload Beat { get; }

    public Task BeatAsync()
    {
        // Derived from the list just before sending, so count and uids agree.
        Beat.PlayerCount = Beat.Uids.Count;
        return Post($"matchmaking/{GameServerRoutes.Heartbeat}", Beat).Ok();
    }

    public Task<Reply> Redeem(TestPlayer player, GameServerConnectEvent ticket, string sessionId) => Post(
        $"matchmaking/{GameServerRoutes.Redeem}",
        new RedeemPayload { ServerId = Beat.ServerId, UserId = player.Id, ReservationToken = ticket.ReservationToken, SessionId = sessionId });

    /// <param name="ticket">The player's reservation; by default the player asks for one.</param>
    public async Task<Visit> JoinAsync(TestPlayer player, GameServerConnectEvent? ticket = null)
    {
        var visit = new Visit(this, player.Id, Guid.NewGuid().ToString());
        await Redeem(player, ticket ?? await player.Connect().As<GameServerConnectEvent>(), visit.SessionId).Ok();
        // Reached only when the redeem succeeded, since Ok fails the test on a refusal.
        Beat.Uids.Add(player.Id);
        await BeatAsync();
        return visit;
    }

    public async Task<MissionPool> MissionPoolAsync() =>
        (await Get($"progress/{GameServerRoutes.MissionPools}").As<GetMissionPoolsEvent>()).Current;
}
