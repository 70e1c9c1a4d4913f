namespace Rutway.Contracts.GameServers;

/// <summary>
/// The routes that only game servers may call, under <see cref="ApiHeaders.GameServerToken"/>. Every write may be sent again
/// after a lost reply or a 5xx and is applied once; a 4xx is final unless said otherwise.
/// </summary>
public static class GameServerRoutes
{
    /// <summary>Matchmaking service: POST a <see cref="HeartbeatPayload"/>. The first one registers the server.</summary>
    public const string Heartbeat = "v1/gs/heartbeat";

    /// <summary>
    /// Matchmaking service: POST a <see cref="RedeemPayload"/> for a <see cref="PlayerProfileEvent"/>. This opens the player's world
    /// session. While an earlier one is still open the code is SESSION_ACTIVE, and the same request may be tried again.
    /// </summary>
    public const string Redeem = "v1/gs/redeem";

    /// <summary>Progress service: POST a <see cref="SessionEndPayload"/>. The session stays open.</summary>
    public const string SaveTruck = "v1/gs/session/save";

    /// <summary>Progress service: POST a <see cref="SessionEndPayload"/>. Saves, and closes the session.</summary>
    public const string EndSession = "v1/gs/session/end";

    /// <summary>Progress service: POST a <see cref="SessionWrite"/>. Closes a session whose truck never spawned.</summary>
    public const string AbandonSession = "v1/gs/session/abandon";

    /// <summary>Progress service: POST a <see cref="ServiceChargePayload"/> for a <see cref="ServiceChargeEvent"/>.</summary>
    public const string ChargeService = "v1/gs/session/charge";

    /// <summary>Progress service: POST a <see cref="DeliveryPayload"/> for a <see cref="MissionDeliveryEvent"/>.</summary>
    public const string Deliver = "v1/gs/session/delivery";

    /// <summary>Progress service: GET with the query "userId" for a <see cref="PlayerLevelEvent"/>.</summary>
    public const string PlayerLevel = "v1/gs/player/level";

    /// <summary>Progress service: GET a <see cref="GetMissionPoolsEvent"/>.</summary>
    public const string MissionPools = "v1/gs/missions/pools";

    /// <summary>Progress service: GET a <see cref="GetDynamicEventPoolEvent"/>.</summary>
    public const string EventPool = "v1/gs/events/pool";
}
