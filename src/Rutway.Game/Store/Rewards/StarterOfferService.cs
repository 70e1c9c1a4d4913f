using Rutway.Game.Store.Iap;

namespace Rutway.Game.Store.Rewards;

/// <summary>The new player's one-time bundle: whether it is on, how long it has left, and whether it opens by itself.</summary>
public sealed class StarterOfferService(ProgressService progress, IapService iap) : IDisposable
{
    private bool _initialized;

    /// <summary>The offer's item was bought.</summary>
    public event Action? Changed;

    public StarterOfferBalance? Feature => Meta.BalanceOrNull?.Features?.StarterOffer;

    public StoreItemBalance? Item => Feature?.StoreItemId is { Length: > 0 } id ? Meta.BalanceOrNull?.GetStoreItemOrNull(id) : null;

    public bool IsActive =>
        StarterOfferEligibility.IsActive(Meta.BalanceOrNull, progress.PlayerCreatedAtEpochMs, Countdown.NowEpochMs, progress.PurchasedStoreItemIds);

    public TimeSpan TimeLeft => Feature is { } feature && progress.PlayerCreatedAtEpochMs > 0
        ? Countdown.Until(StarterOfferEligibility.GetEndEpochMs(progress.PlayerCreatedAtEpochMs, feature.DurationHours))
        : TimeSpan.Zero;

    public void Initialize()
    {
        if (_initialized)
            return;

        _initialized = true;
        iap.OnPurchaseGranted += OnPurchaseGranted;
    }

    /// <summary>True once a run, while the offer is on.</summary>
    public bool TryConsumeAutoShow()
    {
        var shown = Runtime.Current.Get<RunFlags>();
        if (shown.StarterOfferShown || !IsActive)
            return false;

        shown.StarterOfferShown = true;
        return true;
    }

    public void Dispose()
    {
        if (_initialized)
            iap.OnPurchaseGranted -= OnPurchaseGranted;
    }

    private void OnPurchaseGranted(string itemId)
    {
        if (Feature?.StoreItemId != itemId)
            return;

        progress.MarkStoreItemPurchased(itemId);
        Changed?.Invoke();
    }

    /// <summary>What lasts for the application's run, across the menu's scenes.</summary>
    private sealed class RunFlags : EngineSystem
    {
        public bool StarterOfferShown { get; set; }
    }
}
