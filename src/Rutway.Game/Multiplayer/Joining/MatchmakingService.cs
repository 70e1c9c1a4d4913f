namespace Rutway.Game.Multiplayer.Joining;

/// <summary>Asks the backend for a seat on a game server.</summary>
public sealed class MatchmakingService
{
    /// <summary>Cancelling ends the wait at once; the seat, if one comes, expires by itself.</summary>
    public Task<GameServerConnectEvent> RequestServerAddressAsync(CancellationToken cancellation) =>
        Services.Instance.Matchmaking.Connect(Meta.Balance.Server.Version).WaitAsync(cancellation);
}
