namespace Rutway.Game.Store.Iap;

public static class IapPurchaseAwaiter
{
    public const int DefaultTimeoutSeconds = 300;

    /// <summary>True when the item was paid for and granted in time. A payment that takes longer is still granted when it comes.</summary>
    public static async Task<bool> PurchaseAsync(IapService iap, string itemId, int timeoutSeconds = DefaultTimeoutSeconds)
    {
        var outcome = new TaskCompletionSource<bool>();
        void OnGranted(string id)
        {
            if (id == itemId)
                outcome.TrySetResult(true);
        }

        // A failure that names no item may be this one's.
        void OnFailed(string? id)
        {
            if (id is null || id == itemId)
                outcome.TrySetResult(false);
        }

        iap.OnPurchaseGranted += OnGranted;
        iap.OnPurchaseFailedFor += OnFailed;
        try
        {
            return iap.StartPurchase(itemId) && await outcome.Task.EndsWithin(timeoutSeconds) && await outcome.Task;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error($"[IAP] покупка {itemId} не удалась: {exception.Message}");
            return false;
        }
        finally
        {
            iap.OnPurchaseGranted -= OnGranted;
            iap.OnPurchaseFailedFor -= OnFailed;
        }
    }
}
