/*
 * Registers the matchmaking services and maps their endpoints: connect for players, and heartbeat
 * and redeem in the group that GameServerGate makes for game servers. AddMatchmaking must run
 * before the app is built, since the handlers get both singletons by injection.
 */
using Microsoft.AspNetCore.Mvc;
using Microsoft.Extensions.DependencyInjection;

namespace Rutway.Backend.Matchmaking;

internal static class MatchmakingRoutes
{
    public static IServiceCollection AddMatchmaking(this IServiceCollection services) =>
        services.AddSingleton<ServerRegistry>().AddSingleton<Reservations>();

    public static void MapMatchmaking(this IEndpointRouteBuilder routes)
    {
        routes.MapPost("v1/connect", (Caller caller, [FromHeader(Name = ApiHeaders.GameServerVersion)] string version, Reservations seats) =>
            seats.ReserveAsync(caller, version));

        var servers = GameServerGate.Group(routes);
        servers.MapPost(GameServerRoutes.Heartbeat, (HeartbeatPayload beat, ServerRegistry registry) => registry.RecordAsync(beat));
        servers.MapPost(GameServerRoutes.Redeem, (RedeemPayload ticket, Reservations seats) => seats.RedeemAsync(ticket));
    }
}
