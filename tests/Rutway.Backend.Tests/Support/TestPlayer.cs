/*
 * Plays a signed-in player: the constructor puts the session's token and the balance's server
 * version into the headers, and the methods build the requests. Those that return a Reply leave
 * the verdict to the test, which ends them with Ok, As or Refused. SetAsync alone goes around HTTP
 * and edits the stored player.
 */
namespace Rutway.Backend.Tests.Support;

internal sealed class TestPlayer : Api
{
    private readonly TestBackend _backend;

    public TestPlayer(TestBackend backend, AuthorizationEvent session)
        : base(backend)
    {
        (_backend, Session) = (backend, session);
        Headers[ApiHeaders.Authorization] = session.AccessToken;
        Headers[ApiHeaders.GameServerVersion] = backend.Balance.Server.Version;
    }

    public AuthorizationEvent Session { get; }

    public string Id => Session.UserId;

    /// <summary>
    /// Empty until TestBackend.NewPlayerAsync fills it from the first load, which the car requests
    /// below depend on.
    /// </summary>
    public string FirstCarUid { get; set; } = "";

    public Task<LoadPlayerEvent> LoadAsync() => Post("progress/v1/load").As<LoadPlayerEvent>();

    /// <summary>
    /// Loads afresh, and Single throws when the player no longer has that car.
    /// </summary>
    public async Task<CarData> FirstCarAsync() => (await LoadAsync()).Cars.Single(car => car.Uid == FirstCarUid).Data;

    public async Task<(int Soft, int Hard)> WalletAsync()
    {
        var wallet = (await LoadAsync()).Progress.Currency;
        return (wallet.Soft, wallet.Hard);
    }

    /// <summary>
    /// Replaces the whole wallet and the level, so what is left out becomes zero: SetAsync(soft:
    /// 500) also sets hard currency and level to 0.
    /// </summary>
    public Task SetAsync(int soft, int hard = 0, int level = 0) => _backend.EditAsync(Id, player =>
        (player.Progress.Currency, player.Progress.Level) = (new PlayerCurrency { Soft = soft, Hard = hard }, level));

    public Task<Reply> Install(ModuleType type, object variant, CurrencyType priceType = CurrencyType.SOFT) =>
        Post($"progress/v1/car/install/module?carUid={FirstCarUid}&moduleType={type}&variant={variant}&priceType={priceType}");

    public Task<Reply> Help(string action, CurrencyType priceType = CurrencyType.SOFT) =>
        Post($"progress/v1/car/help/{action}?carUid={FirstCarUid}&priceType={priceType}&version=1.0.0");

    public Task<Reply> BuyTruck(int vehicleId, int slot, CurrencyType priceType = CurrencyType.SOFT) => Post(
        "progress/v1/car/buy",
        new BuyVehiclePayload { VehicleId = vehicleId, Slot = slot, Garage = nameof(GarageType.FIRST_GARAGE), CurrencyType = priceType });

    public Task<Reply> Sell(string carUid) => Post($"progress/v1/car/sell?carUid={carUid}");

    /// <summary>
    /// Escaping keeps characters such as a space or &amp; inside the nickname instead of breaking
    /// the query.
    /// </summary>
    public Task<Reply> Rename(string nickname, CurrencyType? priceType = null) =>
        Post($"progress/v1/nickname?nickname={Uri.EscapeDataString(nickname)}{(priceType is null ? "" : $"&priceType={priceType}")}");

    /// <summary>
    /// A given productId goes into both the product and the token while ItemId stays, so a test can
    /// send a token that fits the product but not the item.
    /// </summary>
    public Task<Reply> Purchase(StoreItemBalance item, string orderId, string? productId = null) => Post("iap/v1/purchase/verify", new VerifyPurchaseRequest
    {
        ItemId = item.Id,
        ProductId = productId ?? item.BundleId,
        PurchaseToken = Sandbox.PurchaseToken(productId ?? item.BundleId, orderId),
        OrderId = orderId,
    });

    public Task<Reply> Mission(string action, string uid) => Post($"progress/v1/missions/{action}?uid={uid}");

    public Task<Reply> Connect() => Post("matchmaking/v1/connect");
}
