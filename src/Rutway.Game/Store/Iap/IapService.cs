namespace Rutway.Game.Store.Iap;

/// <summary>
/// Sells the balance's store items for real money. An order is confirmed with the store only after the backend has verified
/// and granted it, so a purchase cut short anywhere is completed at the next start.
/// </summary>
public sealed partial class IapService : Component
{
    public const string PreRegistrationProductId = "bonus.pre_registration";

    private readonly SequentialTaskQueue _verifyQueue = new();
    private IStore _store = null!;
    private ProgressService _progress = null!;
    private WindowsService _windows = null!;

    /// <summary>The account for which the store last handed over its unconfirmed orders.</summary>
    private string? _fetchedFor;
    private readonly TaskCompletionSource _settled = new();
    private List<Reward>? _preRegistrationRewards;
    private bool _initStarted;

    public event Action? OnReady;

    /// <summary>The bonus's rewards wait in <see cref="TryConsumePreRegistrationRewards"/>.</summary>
    public event Action? OnPreRegistrationGranted;

    /// <summary>Carries the store item's id, once its rewards are in the progress.</summary>
    public event Action<string>? OnPurchaseGranted;

    /// <summary>Carries the store item's id, or null when it cannot be told.</summary>
    public event Action<string?>? OnPurchaseFailedFor;

    /// <summary>
    /// Told just before <see cref="OnPurchaseFailedFor"/> when the purchase went wrong in a way that the player has heard nothing of: not
    /// called off, nor refused with a notice. Carries the store item's id, or null when it cannot be told.
    /// </summary>
    public event Action<string?>? OnPurchaseFaultedFor;

    /// <summary>The backend refused to grant a paid order: carries the store item's id and the backend's error code, if any.</summary>
    public event Action<string, string?>? OnPurchaseRefused;

    public bool IsReady => _connected && _productsFetched;

    /// <summary>
    /// Completes once the run's first connection has come to an end: the orders that the store held then have been verified, or
    /// there is no store to ask.
    /// </summary>
    public Task Settled => _settled.Task;

    public void Construct(IStore store, ProgressService progress, WindowsService windows) =>
        (_store, _progress, _windows) = (store, progress, windows);

    /// <summary>
    /// Connects to the store. Only the run's first call that finds something to sell does anything, but for this: once another
    /// account has signed in, the store hands its unconfirmed orders over again, for those that this account paid for.
    /// </summary>
    public async Task InitializeAsync()
    {
        if (_initStarted)
        {
            if (IsReady && _fetchedFor != Session.UserID)
                FetchPurchases();
            return;
        }

        if (Meta.BalanceOrNull?.Store is not { Count: > 0 })
        {
            Log.Warning("[IAP] Нет store в балансе — инициализация пропущена.");
            Settle();
            return;
        }

        _initStarted = true;
        try
        {
            await _store.Connect(this);
        }
        catch (Exception exception)
        {
            Log.Error($"[IAP] store.Connect() упал: {exception}");
            Settle();
        }
    }

    public string? GetLocalizedPriceOrNull(string? bundleId) =>
        IsReady && !string.IsNullOrEmpty(bundleId) ? _store.GetProduct(bundleId)?.LocalizedPrice : null;

    /// <summary>False when the store was not asked. To wait for the outcome, use <see cref="IapPurchaseAwaiter"/>.</summary>
    public bool StartPurchase(string itemId)
    {
        if (Meta.BalanceOrNull?.GetStoreItemOrNull(itemId) is not { } item)
        {
            Log.Error($"[IAP] store item '{itemId}' не найден");
            return false;
        }

        if (!IsReady)
        {
            Log.Warning("[IAP] store не готов");
            return false;
        }

        // A store holds one unconfirmed order of a product: while another account's waits, this account cannot pay for one.
        if (PurchaseMarker.Resolve(item.BundleId) is { IsForSignedIn: false })
        {
            Log.Warning($"[IAP] {item.BundleId}: оплата другого аккаунта ещё ждёт подтверждения");
            return false;
        }

        new PurchaseMarker(itemId, Meta.BalanceId, Session.UserID).Save(item.BundleId);
        if (_store.GetProduct(item.BundleId) is not { } product)
        {
            Log.Error($"[IAP] продукт '{item.BundleId}' не зафетчен");
            return false;
        }

        _store.Purchase(product);
        return true;
    }

    public List<Reward>? TryConsumePreRegistrationRewards()
    {
        var rewards = _preRegistrationRewards;
        _preRegistrationRewards = null;
        return rewards;
    }

    protected override void OnDestroy()
    {
        _store?.Detach();
        Settle();
    }

    private void Settle() => _settled.TrySetResult();

    private void FetchPurchases()
    {
        _fetchedFor = Session.UserID;
        _store.FetchPurchases();
    }

    private async Task VerifyAsync(StoreOrder order)
    {
        if (StoreReceipt.Parse(order.Receipt) is not { } receipt)
        {
            Log.Error("[IAP] не удалось разобрать чек");
            OnPurchaseFaultedFor?.Invoke(null);
            OnPurchaseFailedFor?.Invoke(null);
            return;
        }

        if (PurchaseMarker.Resolve(receipt.ProductId) is not { } marker)
        {
            Log.Warning($"[IAP] нет pending item для продукта {receipt.ProductId} — пропуск");
            OnPurchaseFailedFor?.Invoke(null);
            return;
        }

        if (!marker.IsForSignedIn)
        {
            Log.Info($"[IAP] {receipt.ProductId}: оплачено другим аккаунтом — ждёт его входа");
            return;
        }

        try
        {
            var grant = await Services.Instance.Iap.VerifyPurchase(new VerifyPurchaseRequest
            {
                BalanceId = marker.BalanceId,
                ItemId = marker.ItemId,
                PackageName = receipt.PackageName,
                ProductId = receipt.ProductId,
                PurchaseToken = receipt.PurchaseToken,
                OrderId = receipt.OrderId,
            });
            Complete(order, marker.ItemId, grant);
        }
        catch (ApiException refusal) when (IsFinal(refusal))
        {
            // Asking again would hear the same: the order is closed, so that the pack can be bought anew, and the player told.
            Log.Warning($"[IAP] verify отклонён окончательно: {refusal.Message} — заказ закрыт");
            _store.Confirm(order);
            OnPurchaseRefused?.Invoke(marker.ItemId, refusal.ErrorCode);
            OnPurchaseFailedFor?.Invoke(marker.ItemId);
            var message = refusal.ErrorCode == ErrorCodes.StarterOfferExpired ? "offer.starter.expired" : "iap.refused.message";
            _windows.ShowModalAsync(L10n.Get("iap.refused.title"), L10n.Get(message), L10n.Get("button.ok")).Forget();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Unconfirmed, the order comes back at the next start; whoever waits for it hears now that it failed.
            Log.Warning($"[IAP] verify отклонён/упал: {exception.Message} — чек не подтверждаю");
            OnPurchaseRefused?.Invoke(marker.ItemId, (exception as BackendException)?.ErrorCode);
            OnPurchaseFaultedFor?.Invoke(marker.ItemId);
            OnPurchaseFailedFor?.Invoke(marker.ItemId);
        }
    }

    /// <summary>A refusal of the receipt itself; a lost answer, a backend that cannot answer now or an ended session may pass later.</summary>
    private static bool IsFinal(ApiException refusal) => refusal.StatusCode is >= 400 and < 500 and not (401 or 408 or 429);

    private void Complete(StoreOrder order, string itemId, VerifyPurchaseResult grant)
    {
        // Marked first, so that a list rebuilt on the grant's notifications no longer offers a one-time item.
        _progress.MarkStoreItemPurchased(itemId);
        _progress.ApplyRewardGrant(grant);
        _store.Confirm(order);
        OnPurchaseGranted?.Invoke(itemId);
        if (order.ProductId == PreRegistrationProductId && Meta.Balance.GetStoreItemOrNull(itemId) is { Rewards: { } rewards })
        {
            _preRegistrationRewards = rewards;
            OnPreRegistrationGranted?.Invoke();
        }
    }
}
