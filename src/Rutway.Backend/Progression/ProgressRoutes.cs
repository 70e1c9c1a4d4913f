/*
 * Registers the progression services and maps the HTTP routes that call them. AddProgression fills
 * the container and MapProgression adds the endpoints, one private method per area. The handlers
 * hold almost no rules: they unwrap the request and pass it to a desk, which does the checking.
 * Player routes take a Caller, while game server routes are mapped on the group from
 * GameServerGate and name the player in their data. A service that a handler asks for must be
 * registered, or the framework will not take the parameter from the container.
 */
using Microsoft.Extensions.DependencyInjection;
using Rutway.Backend.Content;
using Rutway.Backend.Progression.Missions;
using Rutway.Backend.Progression.Profiles;
using Rutway.Backend.Progression.Rewards;
using Rutway.Backend.Progression.Trucks;
using Rutway.Backend.Progression.World;

namespace Rutway.Backend.Progression;

using PriceType = Rutway.Backend.Web.Named<Rutway.Contracts.Economy.CurrencyType>;

internal static class ProgressRoutes
{
    /// <summary>
    /// One instance of each serves all requests at once, so nothing that belongs to a single
    /// request or player may be kept in their fields. What their constructors take lives as long as
    /// they do.
    /// </summary>
    public static IServiceCollection AddProgression(this IServiceCollection services) => services
        .AddSingleton<GarageDesk>()
        .AddSingleton<ProfileDesk>()
        .AddSingleton<RewardDesk>()
        .AddSingleton<DailyRewards>()
        .AddSingleton<MissionPools>()
        .AddSingleton<MissionDesk>()
        .AddSingleton<EventPools>()
        .AddSingleton<WorldSessions>();

    public static void MapProgression(this IEndpointRouteBuilder routes)
    {
        // Open to all: game servers read the balance too, and a copy ships with every client.
        routes.MapGet("v1/balance/meta", (OperatorContent content) =>
            new Balance { Id = content.Document.Id, Version = content.Document.Version, Hash = content.Document.Hash });
        // Sends the whole document. The route above gives the id, version and hash of the same
        // document, so a reader can compare those before fetching this.
        routes.MapGet("v1/balance/doc", (OperatorContent content) => content.Document);

        // Sends progress and trucks whole, whereas replies such as the one for buying a truck
        // carry just the parts that the action touched.
        routes.MapPost("v1/load", (Caller caller, PlayerStore players) => players.ViewAsync(caller, player => new LoadPlayerEvent
        {
            Progress = player.Progress,
            Cars = player.Cars,
            CreatedAtEpochMs = player.CreatedAtMs,
            PurchasedStoreItemIds = player.PurchasedStoreItemIds,
        }));

        MapGarage(routes);
        MapProfile(routes);
        MapRewards(routes);
        MapMissions(routes);
        // The group is passed in place of the plain builder, so whatever the gate attaches covers
        // the routes mapped inside. A new game server route belongs in MapGameServers, because one
        // mapped on the plain builder would miss it.
        MapGameServers(GameServerGate.Group(routes));
    }

    private static void MapGarage(IEndpointRouteBuilder routes)
    {
        // The order is a complex type and is read from the JSON body. Simple parameters such as
        // carUid below are not in the path pattern, so they come from the query string, and a
        // request that lacks a required one is answered with 400.
        routes.MapPost("v1/car/buy", (Caller caller, BuyVehiclePayload order, GarageDesk desk) => desk.BuyAsync(caller, order));
        routes.MapPost("v1/car/sell", (Caller caller, string carUid, GarageDesk desk) => desk.SellAsync(caller, carUid));
        // The desk takes a plain GarageType; Named converts to it implicitly in the call.
        routes.MapPost("v1/garage/slot/select", (Caller caller, Named<GarageType> garageId, int slotIndex, GarageDesk desk) =>
            desk.SelectSlotAsync(caller, garageId, slotIndex));
        routes.MapPost("v1/garage/slot/buy", (Caller caller, Named<GarageType> garageId, int slotIndex, PriceType priceType, GarageDesk desk) =>
            desk.BuySlotAsync(caller, garageId, slotIndex, priceType));

        // This route and the body route fix the module type themselves, while the module route
        // reads it from the request. All three end in the same InstallAsync, so a change there
        // affects each of them.
        routes.MapPost("v1/car/install/wheel", (Caller caller, string carUid, string wheelId, PriceType priceType, GarageDesk desk) =>
            desk.InstallAsync(caller, carUid, ModuleType.WHEEL, wheelId, priceType));
        routes.MapPost("v1/car/install/body", (Caller caller, string carUid, string bodyType, PriceType priceType, GarageDesk desk) =>
            desk.InstallAsync(caller, carUid, ModuleType.BODY, bodyType, priceType));
        routes.MapPost(
            "v1/car/install/module",
            (Caller caller, string carUid, Named<ModuleType> moduleType, string variant, PriceType priceType, GarageDesk desk) =>
                desk.InstallAsync(caller, carUid, moduleType, variant, priceType));
        // The paint travels in the body and the rest in the query. Mind the order: the desk takes
        // the paint before the price type.
        routes.MapPost("v1/car/buy/paint/body", (Caller caller, string carUid, PriceType priceType, Paint paint, GarageDesk desk) =>
            desk.PaintBodyAsync(caller, carUid, paint, priceType));
        routes.MapPost("v1/car/buy/paint/wheels", (Caller caller, string carUid, PriceType priceType, Paint paint, GarageDesk desk) =>
            desk.PaintWheelsAsync(caller, carUid, paint, priceType));

        // Maps one help route per call, so "refuel" becomes v1/car/help/refuel. The service is
        // captured here and is thus fixed by the path, not chosen by the client. T is inferred
        // from the reply function, which lets each route return its own event type.
        void MapHelp<T>(string action, TruckService service, Func<PlayerCurrency, CarStatus, T> reply) =>
            routes.MapPost($"v1/car/help/{action}", (Caller caller, string carUid, PriceType priceType, GarageDesk desk) =>
                desk.HelpAsync(caller, carUid, service, priceType, reply));

        // The reply function runs after the service is performed, so the fuel here, and the
        // durability below, are the values after the work.
        MapHelp("refuel", TruckService.HELP_REFUEL, (wallet, status) => new RefuelEvent { Currency = wallet, Fuel = status.Fuel });
        MapHelp("repair", TruckService.HELP_REPAIR, (wallet, status) => new RepairEvent { Currency = wallet, Durability = status.Durability });
        // Washing and evacuating ignore the status and report just the wallet.
        MapHelp("wash", TruckService.HELP_WASH, (wallet, _) => new WashEvent { Currency = wallet });
        MapHelp("evacuate", TruckService.HELP_EVACUATE, (wallet, _) => new HelpEvacuateEvent { Currency = wallet });
    }

    private static void MapProfile(IEndpointRouteBuilder routes)
    {
        // The list comes from the JSON body. Its elements are nullable so that a null among them
        // does not spoil the request; the desk drops it.
        routes.MapPost("v1/profiles/mini", (Caller caller, List<string?> uids, ProfileDesk desk) => desk.MiniProfilesAsync(caller, uids));
        routes.MapGet("v1/nickname/check", (Caller caller, string nickname, ProfileDesk desk) => desk.CheckNicknameAsync(caller, nickname));
        // The price type may be left out because the first change is free. It then becomes NONE,
        // which is looked at just when the change has to be paid for.
        routes.MapPost("v1/nickname", (Caller caller, string nickname, PriceType? priceType, ProfileDesk desk) =>
            desk.ChangeNicknameAsync(caller, nickname, priceType?.Value ?? CurrencyType.NONE));
        routes.MapPost(
            "v1/customization/buy",
            (Caller caller, Named<CustomizationType> type, int itemId, PriceType priceType, ProfileDesk desk) =>
                desk.BuyCustomizationAsync(caller, type, itemId, priceType));
        // No price type here, as selecting an owned item costs nothing.
        routes.MapPost("v1/customization/select", (Caller caller, Named<CustomizationType> type, int itemId, ProfileDesk desk) =>
            desk.SelectCustomizationAsync(caller, type, itemId));
    }

    private static void MapRewards(IEndpointRouteBuilder routes)
    {
        routes.MapGet("v1/daily/state", (Caller caller, DailyRewards daily) => daily.StateAsync(caller));
        routes.MapPost("v1/daily/claim", (Caller caller, DailyRewards daily) => daily.ClaimAsync(caller));
        routes.MapPost("v1/promocode", (Caller caller, string code, RewardDesk desk) => desk.ActivatePromoAsync(caller, code));
        routes.MapPost("v1/social/claim", (Caller caller, string id, RewardDesk desk) => desk.ClaimSocialAsync(caller, id));
        routes.MapPost("v1/currency/buy/soft", (Caller caller, string packId, RewardDesk desk) => desk.BuySoftPackAsync(caller, packId));
        // Without a placement the desk counts the views of all placements together.
        routes.MapGet("v1/ads/pending", (Caller caller, string? placement, RewardDesk desk) => desk.PendingAdsAsync(caller, placement));
        // Mapped in every environment; ConfirmAdViewAsync itself refuses outside the sandbox.
        routes.MapPost(Sandbox.AdViewPath, (Caller caller, string placement, RewardDesk desk) => desk.ConfirmAdViewAsync(caller, placement));
    }

    private static void MapMissions(IEndpointRouteBuilder routes)
    {
        // Players reach missions through the desk. The pools themselves go out to game servers, in
        // MapGameServers.
        routes.MapGet("v1/missions/active", (Caller caller, MissionDesk desk) => desk.ListAsync(caller));
        routes.MapPost("v1/missions/activate", (Caller caller, string uid, MissionDesk desk) => desk.ActivateAsync(caller, uid));
        routes.MapPost("v1/missions/claim", (Caller caller, string uid, MissionDesk desk) => desk.ClaimAsync(caller, uid));
        routes.MapPost("v1/missions/cancel", (Caller caller, string uid, MissionDesk desk) => desk.CancelAsync(caller, uid));
    }

    /// <summary>
    /// The builder passed in is already the gated group. No handler here takes a Caller: the player
    /// is named by the payload or by userId.
    /// </summary>
    private static void MapGameServers(IEndpointRouteBuilder routes)
    {
        // Saving and ending take the same payload and differ just in the session method called, so
        // the path decides whether the session goes on.
        routes.MapPost(GameServerRoutes.SaveTruck, (SessionEndPayload save, WorldSessions sessions) => sessions.SaveAsync(save));
        routes.MapPost(GameServerRoutes.EndSession, (SessionEndPayload save, WorldSessions sessions) => sessions.EndAsync(save));
        routes.MapPost(GameServerRoutes.AbandonSession, (SessionWrite write, WorldSessions sessions) => sessions.AbandonAsync(write));
        routes.MapPost(GameServerRoutes.ChargeService, (ServiceChargePayload order, WorldSessions sessions) => sessions.ChargeAsync(order));
        routes.MapPost(GameServerRoutes.Deliver, (DeliveryPayload delivery, WorldSessions sessions) => sessions.DeliverAsync(delivery));
        routes.MapGet(GameServerRoutes.PlayerLevel, (string userId, WorldSessions sessions) => sessions.LevelAsync(userId));
        // Worked out from the clock on each request, with nothing stored: the current pool and the
        // one after it, so a server has the next one before the change.
        routes.MapGet(GameServerRoutes.MissionPools, (MissionPools pools) => pools.CurrentAndNext());
        routes.MapGet(GameServerRoutes.EventPool, (EventPools pools) => new GetDynamicEventPoolEvent { Pool = pools.Current() });
    }
}
