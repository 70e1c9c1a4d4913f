/*
 * Takes the store's reports and moves purchases along: a connection fetches the products, the
 * first product list fetches the unconfirmed orders, and each pending order is queued for
 * VerifyAsync. Failures and deferrals are passed on under the item that the product's marker
 * names. Settled completes on a disconnection, a failed product fetch, or once the first orders
 * have been through the queue.
 */
namespace Rutway.Game.Store.Iap;

public sealed partial class IapService : IStoreListener
{
    private bool _connected;
    private bool _productsFetched;

    void IStoreListener.OnStoreConnected()
    {
        _connected = true;
        Log.Info("[IAP] OnStoreConnected");
        // Several items may share a bundle id, so each is asked for once.
        _store.FetchProducts([.. Meta.Balance.Store.Select(item => item.BundleId).Distinct()]);
    }

    void IStoreListener.OnStoreDisconnected(string message)
    {
        _connected = false;
        Log.Info($"[IAP] OnStoreDisconnected: {message}");
        Settle();
    }

    void IStoreListener.OnProductsFetched(IReadOnlyList<StoreProduct> products)
    {
        foreach (var product in products)
            Log.Info($"[IAP] product: {product.Id} | {product.LocalizedTitle} | {product.LocalizedPrice}");

        // Stays set after a disconnection, so a later product list does not fetch the orders
        // again.
        if (!_productsFetched)
        {
            _productsFetched = true;
            FetchPurchases();

            // After the orders that the store has just handed over.
            _verifyQueue.Enqueue(() =>
            {
                Settle();
                return Task.CompletedTask;
            });
        }

        if (IsReady)
            OnReady?.Invoke();
    }

    void IStoreListener.OnProductsFetchFailed(IReadOnlyList<string> productIds, string reason)
    {
        Log.Warning($"[IAP] OnProductsFetchFailed: {reason} | products: {string.Join(',', productIds)}");
        Settle();
    }

    void IStoreListener.OnPurchasePending(StoreOrder order) => _verifyQueue.Enqueue(() => VerifyAsync(order));

    void IStoreListener.OnPurchaseConfirmed(StoreOrder order)
    {
        Log.Info($"[IAP] OnPurchaseConfirmed: {order.ProductId}");
        // Kept until now because an order that returns after a restart needs its marker to be
        // verified.
        PurchaseMarker.Delete(order.ProductId);
    }

    void IStoreListener.OnPurchaseFailed(string? productId, string reason, string details)
    {
        var line = $"[IAP] OnPurchaseFailed: {reason} | {details}";
        var itemId = PurchaseMarker.Resolve(productId)?.ItemId;
        if (reason == IStoreListener.UserCancelled)
        {
            Log.Info(line);
        }
        else
        {
            Log.Error(line);
            // The awaiter keeps the first result: a fault ends it as Failed, a cancelled purchase
            // only as NotGranted.
            OnPurchaseFaultedFor?.Invoke(itemId);
        }

        OnPurchaseFailedFor?.Invoke(itemId);
    }

    void IStoreListener.OnPurchaseDeferred(string? productId)
    {
        Log.Info("[IAP] OnPurchaseDeferred (Ask-to-Buy / deferred)");
        // Ends the wait but keeps the marker, so an order approved later still finds its item and
        // account.
        OnPurchaseFailedFor?.Invoke(PurchaseMarker.Resolve(productId)?.ItemId);
    }

    void IStoreListener.OnPurchasesFetched(int pending, int confirmed) =>
        Log.Info($"[IAP] OnPurchasesFetched: pending={pending}, confirmed={confirmed}");

    void IStoreListener.OnPurchasesFetchFailed(string message) => Log.Warning($"[IAP] OnPurchasesFetchFailed: {message}");
}
