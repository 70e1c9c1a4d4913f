using Rutway.Game.Api.Http;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>The backend's routes for game servers. Writes about a player go through that player's <see cref="WorldSession"/>.</summary>
public sealed class GameServerBackend
{
    /// <summary>Made up anew at each start, so that the backend can tell a restarted server from the one before.</summary>
    public string ServerId { get; } = Guid.NewGuid().ToString("N");

    /// <summary>True when the backend has understood and said no, so that asking again is of no use.</summary>
    public static bool IsFinal(BackendException failure) => failure is ApiException { StatusCode: >= 400 and < 500 and not (408 or 429) };

    /// <summary>True when the request is known not to have been carried out.</summary>
    public static bool NeverArrived(BackendException failure) => failure is ApiException { StatusCode: 429 or 503 }
        || failure.InnerException is HttpRequestException
        {
            HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError,
        };

    public Task<PlayerLevelEvent> GetPlayerLevel(string userId) =>
        Get(APIRequest.AppendQuery(GameServerRoutes.PlayerLevel, ("userId", userId))).Send<PlayerLevelEvent>();

    public Task<GetMissionPoolsEvent> GetMissionPools() => Get(GameServerRoutes.MissionPools).Send<GetMissionPoolsEvent>();

    public Task<GetDynamicEventPoolEvent> GetEventPool() => Get(GameServerRoutes.EventPool).Send<GetDynamicEventPoolEvent>();

    internal Task Heartbeat(HeartbeatPayload payload) => Post(ServicePaths.Matchmaking, GameServerRoutes.Heartbeat, payload).Send();

    internal Task<PlayerProfileEvent> Redeem(RedeemPayload payload) =>
        Post(ServicePaths.Matchmaking, GameServerRoutes.Redeem, payload).Send<PlayerProfileEvent>();

    internal APIRequest Write<T>(string route, T write) where T : SessionWrite => Post(ServicePaths.Progress, route, write);

    private static APIRequest Get(string route) =>
        new APIRequest(HttpMethod.Get, ApiEndpoint.Current + ServicePaths.Progress, route).WithoutRefresh();

    private static APIRequest Post<T>(string service, string route, T body) =>
        new APIRequest(HttpMethod.Post, ApiEndpoint.Current + service, route).WithBody(body).WithoutRefresh();
}
