/*
 * Turns what a player does with trucks, garage, missions, rewards and currency into backend calls,
 * each described by ServiceBase and sent through HttpService. Installing, painting and selling go
 * through SendToIdleTruck, which waits out a truck still held by its game server; the other calls
 * are sent directly, so their refusals reach the caller at once. Module installs share
 * InstallModuleRequest and the roadside services share Help. The class keeps no state of the
 * player: callers apply the returned events themselves.
 */
using Rutway.Game.Api.Http;

namespace Rutway.Game.Api.Clients;

/// <summary>The backend's endpoints for the balance and for everything a player owns.</summary>
public sealed class ProgressService(string host) : ServiceBase(host)
{
    /// <summary>How long a truck that has just left the world may stay its game server's, while its last save goes in.</summary>
    private const int ReleaseAttempts = 12;

    /// <summary>
    /// Twelve attempts have eleven pauses between them, so a change waits about 5.5 seconds at
    /// most, plus the time its requests take.
    /// </summary>
    private const double ReleasePauseSeconds = 0.5;

    public Task<Balance> GetBalanceMeta() => Get("v1/balance/meta").Send<Balance>();

    public Task<BalanceDocument> GetBalance() => Get("v1/balance/doc").Send<BalanceDocument>();

    public Task<LoadPlayerEvent> LoadPlayer() => Post("v1/load").Send<LoadPlayerEvent>();

    /// <summary>
    /// The ids travel as a JSON array in the body, so a long list does not lengthen the URL.
    /// </summary>
    public Task<List<MiniProfileEvent>> GetMiniProfiles(List<string> uids) =>
        Post("v1/profiles/mini").WithBody(uids).Send<List<MiniProfileEvent>>();

    public Task<CurrencyEvent> InstallWheel(string carUid, int wheelId, CurrencyType currencyType) =>
        SendToIdleTruck<CurrencyEvent>(Post("v1/car/install/wheel", ("carUid", carUid), ("wheelId", wheelId), ("priceType", currencyType)));

    public Task<CurrencyEvent> InstallTruckBody(string carUid, TruckBodyType bodyType, CurrencyType currencyType) =>
        SendToIdleTruck<CurrencyEvent>(
            Post("v1/car/install/body", ("carUid", carUid), ("bodyType", bodyType), ("priceType", currencyType)));

    /// <summary>
    /// An engine is chosen by its numeric id, where the other modules pass an enum; both reach the
    /// query as the variant.
    /// </summary>
    public Task<CurrencyEvent> InstallEngine(string carUid, int engineId, CurrencyType currencyType) =>
        InstallModuleRequest(carUid, ModuleType.ENGINE, engineId, currencyType);

    public Task<CurrencyEvent> InstallTransmission(string carUid, TransmissionType type, CurrencyType currencyType) =>
        InstallModuleRequest(carUid, ModuleType.TRANSMISSION, type, currencyType);

    public Task<CurrencyEvent> InstallDiffLock(string carUid, DiffLockType type, CurrencyType currencyType) =>
        InstallModuleRequest(carUid, ModuleType.DIFF_LOCK, type, currencyType);

    public Task<CurrencyEvent> InstallAwd(string carUid, AwdType type, CurrencyType currencyType) =>
        InstallModuleRequest(carUid, ModuleType.AWD, type, currencyType);

    public Task<CurrencyEvent> InstallWinch(string carUid, WinchType type, CurrencyType currencyType) =>
        InstallModuleRequest(carUid, ModuleType.WINCH, type, currencyType);

    public Task<CurrencyEvent> InstallFrame(string carUid, FrameType type, CurrencyType currencyType) =>
        InstallModuleRequest(carUid, ModuleType.FRAME, type, currencyType);

    public Task<CurrencyEvent> InstallSuspension(string carUid, SuspensionType type, CurrencyType currencyType) =>
        InstallModuleRequest(carUid, ModuleType.SUSPENSION, type, currencyType);

    public Task<CurrencyEvent> InstallFuelTank(string carUid, FuelTankType type, CurrencyType currencyType) =>
        InstallModuleRequest(carUid, ModuleType.FUEL_TANK, type, currencyType);

    /// <summary>
    /// The paint is the JSON body, while the truck and the currency stay in the query. WithBody
    /// returns a copy of the request that keeps its URL.
    /// </summary>
    public Task<CurrencyEvent> PaintBody(string carUid, Paint paint, CurrencyType currencyType) =>
        SendToIdleTruck<CurrencyEvent>(Post("v1/car/buy/paint/body", ("carUid", carUid), ("priceType", currencyType)).WithBody(paint));

    public Task<CurrencyEvent> PaintWheels(string carUid, Paint paint, CurrencyType currencyType) =>
        SendToIdleTruck<CurrencyEvent>(Post("v1/car/buy/paint/wheels", ("carUid", carUid), ("priceType", currencyType)).WithBody(paint));

    /// <summary>
    /// Everything travels in the body, unlike the other purchases here. No truck exists yet that a
    /// game server could hold, so the call needs no wait.
    /// </summary>
    public Task<BuyVehicleEvent> BuyVehicle(int vehicleId, CurrencyType currencyType, int slotId, string garage) =>
        Post("v1/car/buy")
            .WithBody(new BuyVehiclePayload { VehicleId = vehicleId, Slot = slotId, Garage = garage, CurrencyType = currencyType })
            .Send<BuyVehicleEvent>();

    /// <summary>
    /// A sale waits like an install, because a truck just back from the world is refused here too.
    /// </summary>
    public Task<SellVehicleEvent> SellVehicle(string carUid) => SendToIdleTruck<SellVehicleEvent>(Post("v1/car/sell", ("carUid", carUid)));

    public Task<PlayerSelect> SelectGarageSlot(GarageType garageId, int slotIndex) =>
        Post("v1/garage/slot/select", ("garageId", garageId), ("slotIndex", slotIndex)).Send<PlayerSelect>();

    public Task<BuyGarageSlotEvent> BuyGarageSlot(GarageType garage, int slotIndex, CurrencyType currencyType) =>
        Post("v1/garage/slot/buy", ("garageId", garage), ("slotIndex", slotIndex), ("priceType", currencyType)).Send<BuyGarageSlotEvent>();

    public Task<PromoActivateEvent> ActivatePromo(string code) => Post("v1/promocode", ("code", code)).Send<PromoActivateEvent>();

    /// <summary>
    /// A null priceType is left out of the query, so the backend sees only the nickname, as in
    /// v1/nickname?nickname=Bob.
    /// </summary>
    public Task<NicknameChangeEvent> ChangeNickname(string nickname, CurrencyType? priceType) =>
        Post("v1/nickname", ("nickname", nickname), ("priceType", priceType)).Send<NicknameChangeEvent>();

    /// <summary>
    /// AppendQuery escapes the text, so a nickname such as "A&amp;B" arrives whole, as
    /// nickname=A%26B, and does not split into two parameters.
    /// </summary>
    public Task<NicknameCheckEvent> CheckNickname(string nickname) =>
        Get("v1/nickname/check", ("nickname", nickname)).Send<NicknameCheckEvent>();

    public Task<BuyCustomizationEvent> BuyCustomization(CustomizationType type, int itemId, CurrencyType currencyType) =>
        Post("v1/customization/buy", ("type", type), ("itemId", itemId), ("priceType", currencyType)).Send<BuyCustomizationEvent>();

    public Task<PlayerProfile> SelectCustomization(CustomizationType type, int itemId) =>
        Post("v1/customization/select", ("type", type), ("itemId", itemId)).Send<PlayerProfile>();

    public Task<GetActiveMissionsEvent> GetActiveMissions() => Get("v1/missions/active").Send<GetActiveMissionsEvent>();

    public Task<ActivateMissionEvent> ActivateMission(string missionUid) =>
        Post("v1/missions/activate", ("uid", missionUid)).Send<ActivateMissionEvent>();

    public Task<ClaimMissionRewardEvent> ClaimMissionReward(string missionUid) =>
        Post("v1/missions/claim", ("uid", missionUid)).Send<ClaimMissionRewardEvent>();

    /// <summary>
    /// The reply is not read, so the caller learns only that the cancellation succeeded, or gets an
    /// exception.
    /// </summary>
    public Task CancelMission(string missionUid) => Post("v1/missions/cancel", ("uid", missionUid)).Send();

    public Task<DailyRewardsState> GetDailyRewardsState() => Get("v1/daily/state").Send<DailyRewardsState>();

    public Task<ClaimDailyRewardEvent> ClaimDailyReward() => Post("v1/daily/claim").Send<ClaimDailyRewardEvent>();

    public Task<ClaimSocialRewardEvent> ClaimSocialReward(string id) => Post("v1/social/claim", ("id", id)).Send<ClaimSocialRewardEvent>();

    public Task<BuySoftPackEvent> BuySoftPack(string packId) => Post("v1/currency/buy/soft", ("packId", packId)).Send<BuySoftPackEvent>();

    /// <summary>
    /// AppendQuery leaves out null but not an empty string, which would travel as "placement=";
    /// turning empty into null drops the parameter altogether.
    /// </summary>
    public Task<AdsPendingEvent> GetAdsPending(string? placement) =>
        Get("v1/ads/pending", ("placement", string.IsNullOrEmpty(placement) ? null : placement)).Send<AdsPendingEvent>();

    /// <summary>What the sandbox's advertisements report in place of a network's servers.</summary>
    public Task ReportSandboxAdView(string placement) => Post(Sandbox.AdViewPath, ("placement", placement)).Send();

    public Task<RefuelEvent> HelpRefuelCar(string carUid, CurrencyType priceType) => Help<RefuelEvent>("refuel", carUid, priceType);

    public Task<RepairEvent> HelpRepairCar(string carUid, CurrencyType priceType) => Help<RepairEvent>("repair", carUid, priceType);

    public Task<WashEvent> HelpWashCar(string carUid, CurrencyType priceType) => Help<WashEvent>("wash", carUid, priceType);

    public Task<HelpEvacuateEvent> HelpRecallGarage(string carUid, CurrencyType priceType) =>
        Help<HelpEvacuateEvent>("evacuate", carUid, priceType);

    /// <summary>
    /// The action becomes the last part of the path, so it must match an endpoint: "refuel" gives
    /// v1/car/help/refuel. These calls skip SendToIdleTruck, so a CarInWorld refusal is not
    /// retried.
    /// </summary>
    private Task<T> Help<T>(string action, string carUid, CurrencyType priceType) =>
        Post($"v1/car/help/{action}", ("carUid", carUid), ("priceType", priceType), ("version", AppVersion.Text)).Send<T>();

    /// <summary>
    /// The variant is an object so that ids and enums can share one call: engine 3 is sent as
    /// moduleType=ENGINE&amp;variant=3, and an enum variant by its name. A null variant would
    /// silently vanish from the query.
    /// </summary>
    private Task<CurrencyEvent> InstallModuleRequest(string carUid, ModuleType moduleType, object variant, CurrencyType currencyType) =>
        SendToIdleTruck<CurrencyEvent>(
            Post("v1/car/install/module", ("carUid", carUid), ("moduleType", moduleType), ("variant", variant),
                ("priceType", currencyType)));

    /// <summary>
    /// Sends a change to a truck. One that has just come back from the world is refused as being driven until its game server
    /// has saved it for the last time, a moment later; the change waits for that instead of failing.
    /// </summary>
    private static async Task<T> SendToIdleTruck<T>(APIRequest request)
    {
        // The loop has no end condition because it leaves only by returning the reply or throwing.
        // On the twelfth attempt the filter below no longer matches, and the refusal reaches the
        // caller.
        for (var attempt = 1; ; attempt++)
        {
            // Only CarInWorld is retried, since that refusal means the change was not made. After
            // a lost answer the change may have gone through, and sending it again could pay
            // twice.
            try
            {
                // The await must stay inside the try; a task returned as it is would fail outside
                // the catch. The same request can be sent again because the transport builds a new
                // message from it each time.
                return await request.Send<T>();
            }
            catch (ApiException refusal) when (refusal.ErrorCode == ErrorCodes.CarInWorld && attempt < ReleaseAttempts)
            {
                await Delay.RealSeconds(ReleasePauseSeconds);
            }
        }
    }
}
