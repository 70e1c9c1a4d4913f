namespace Rutway.Game.Store.Iap;

public static class IapPurchaseAwaiter
{
    public const int DefaultTimeoutSeconds = 300;

    /// <summary>True when the item was paid for and granted in time. A payment that takes longer is still granted when it comes.</summary>
    public static async Task<bool> PurchaseAsync(IapService iap, string itemId, int timeoutSeconds = DefaultTimeoutSeconds) =>
        await PurchaseWithOutcomeAsync(iap, itemId, timeoutSeconds) == IapPurchaseOutcome.Granted;

    /// <summary>As <see cref="PurchaseAsync"/>, telling a failure that the screen must report from an end that needs no word.</summary>
    public static async Task<IapPurchaseOutcome> PurchaseWithOutcomeAsync(IapService iap, string itemId, int timeoutSeconds = DefaultTimeoutSeconds)
    {
        var outcome = new TaskCompletionSource<IapPurchaseOutcome>();
        void OnGranted(string id)
        {
            if (id == itemId)
                outcome.TrySetResult(IapPurchaseOutcome.Granted);
        }

        // A failure that names no item may be this one's. A fault is told before the failure that follows it, and wins.
        void OnFaulted(string? id)
        {
            if (id is null || id == itemId)
                outcome.TrySetResult(IapPurchaseOutcome.Failed);
        }

        void OnFailed(string? id)
        {
            if (id is null || id == itemId)
                outcome.TrySetResult(IapPurchaseOutcome.NotGranted);
        }

        iap.OnPurchaseGranted += OnGranted;
        iap.OnPurchaseFaultedFor += OnFaulted;
        iap.OnPurchaseFailedFor += OnFailed;
        try
        {
            if (!iap.StartPurchase(itemId))
                return IapPurchaseOutcome.NotGranted;

            return await outcome.Task.EndsWithin(timeoutSeconds) ? await outcome.Task : IapPurchaseOutcome.NotGranted;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error($"[IAP] покупка {itemId} не удалась: {exception.Message}");
            return IapPurchaseOutcome.Failed;
        }
        finally
        {
            iap.OnPurchaseGranted -= OnGranted;
            iap.OnPurchaseFaultedFor -= OnFaulted;
            iap.OnPurchaseFailedFor -= OnFailed;
        }
    }

    /// <summary>The word for a <see cref="IapPurchaseOutcome.Failed"/> purchase, over the screen that stays open for another try.</summary>
    public static Task TellFailureAsync(WindowsService windows) =>
        windows.ShowModalAsync(L10n.Get("modal.error.title"), L10n.Get("shop.error.generic"), L10n.Get("button.ok"));
}
