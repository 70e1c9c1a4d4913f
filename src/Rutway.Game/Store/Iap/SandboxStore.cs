namespace Rutway.Game.Store.Iap;

/// <summary>A store that takes no money, for a desktop that has none. Only a sandbox backend accepts its receipts, so only then does it open.</summary>
public sealed class SandboxStore(WindowsService windows, ClientSettings settings) : IStore
{
    private const float HardPerDollar = 62f;

    /// <summary>What is sold once only is a bargain.</summary>
    private const float OneTimeDiscount = 0.3f;

    private static readonly int[] DollarTiers = [1, 2, 3, 5, 10, 20, 50, 100];

    private readonly SandboxOrderBook _orders = new(Runtime.Current.Options.DataFolder);
    private List<StoreProduct> _products = [];
    private IStoreListener? _listener;

    public async Task Connect(IStoreListener listener)
    {
        _listener = listener;
        await Delay.NextFrame();
        if (Meta.IsSandbox)
            _listener?.OnStoreConnected();
        else
            _listener?.OnStoreDisconnected("The backend does not accept the sandbox store.");
    }

    public void Detach() => _listener = null;

    public void FetchProducts(IReadOnlyList<string> productIds)
    {
        _products = [.. Meta.Balance.Store.Where(item => productIds.Contains(item.BundleId)).DistinctBy(item => item.BundleId).Select(Describe)];
        _listener?.OnProductsFetched(_products);
    }

    public void FetchPurchases()
    {
        if (settings.SandboxPreRegistration)
            _orders.HoldPreRegistration(IapService.PreRegistrationProductId);

        _listener?.OnPurchasesFetched(_orders.Pending.Count, confirmed: 0);
        foreach (var order in _orders.Pending.ToArray())
            _listener?.OnPurchasePending(order);
    }

    public StoreProduct? GetProduct(string productId) => _products.Find(product => product.Id == productId);

    public void Purchase(StoreProduct product) => PurchaseAsync(product).Forget();

    public void Confirm(StoreOrder order)
    {
        _orders.Remove(order);
        _listener?.OnPurchaseConfirmed(order);
    }

    private static StoreProduct Describe(StoreItemBalance item)
    {
        var worth = item.Rewards.Sum(HardWorthOf) / HardPerDollar * (item.OneTimePerPlayer ? OneTimeDiscount : 1f);
        return new StoreProduct(item.BundleId, TitleOf(item), $"${DollarTiers.MinBy(tier => MathF.Abs(tier - worth)) - 1}.99");
    }

    /// <summary>The sheet names a product as its offer and its shop entry do, so that the player knows what is being paid for.</summary>
    private static string TitleOf(StoreItemBalance item)
    {
        if (item.Rewards is [CurrencyReward { CurrencyType: CurrencyType.HARD } gems])
            return L10n.Get("store.product.gems", gems.Amount.ToFormattedNumber());
        if (item.Id == Meta.Balance.Features.StarterOffer.StoreItemId)
            return L10n.Get("offer.starter.title");
        return L10n.Get(item.BundleId == IapService.PreRegistrationProductId ? "modal.prereg.title" : "store.product.bundle");
    }

    /// <summary>The titles are this game's own texts, fetched once; the player may have changed the language since.</summary>
    private static StoreProduct InCurrentLanguage(StoreProduct product) =>
        Meta.Balance.Store.FirstOrDefault(item => item.BundleId == product.Id) is { } listed ? Describe(listed) : product;

    private static int HardWorthOf(Reward reward)
    {
        var balance = Meta.Balance;
        return reward switch
        {
            CurrencyReward { CurrencyType: CurrencyType.HARD } hard => hard.Amount,
            CurrencyReward soft => PurchasePlanner.ConvertToHard(soft.Amount, balance.HardToSoftRate),
            VehicleReward truck =>
                PurchasePlanner.ConvertToHard(balance.GetVehicleSoftPrice(balance.GetVehicleOrNull(truck.VehicleId)), balance.HardToSoftRate),
            _ => 0,
        };
    }

    private async Task PurchaseAsync(StoreProduct product)
    {
        // Nobody pays twice for something that has yet to be delivered.
        if (_orders.Pending.FirstOrDefault(order => order.ProductId == product.Id) is { } unconfirmed)
            _listener?.OnPurchasePending(unconfirmed);
        else if (await windows.GetOrCreateModalWindow<SandboxPaymentWindow>().ShowAsync(InCurrentLanguage(product)))
            _listener?.OnPurchasePending(_orders.Place(product.Id));
        else
            _listener?.OnPurchaseFailed(product.Id, IStoreListener.UserCancelled, "The payment sheet was closed.");
    }
}
