/*
 * Asks the backend which game server to join, naming the wanted version in a header.
 */
using Rutway.Game.Api.Http;

namespace Rutway.Game.Api.Clients;

/// <summary>The backend's choice of a game server.</summary>
public sealed class MatchmakingService(string host) : ServiceBase(host)
{
    public Task<GameServerConnectEvent> Connect(string matchmakingVersion)
    {
        // The header goes with this request only, replacing a shared one of that name.
        var request = Post("v1/connect") with { Headers = new Dictionary<string, string> { [ApiHeaders.GameServerVersion] = matchmakingVersion } };
        return request.Send<GameServerConnectEvent>();
    }
}
