namespace Rutway.Game.Store.Iap;

/// <summary>What an <see cref="IStore"/> reports.</summary>
public interface IStoreListener
{
    void OnStoreConnected();

    void OnStoreDisconnected(string message);

    void OnProductsFetched(IReadOnlyList<StoreProduct> products);

    void OnProductsFetchFailed(IReadOnlyList<string> productIds, string reason);

    /// <summary>The order is paid, and waits to be granted and confirmed.</summary>
    void OnPurchasePending(StoreOrder order);

    void OnPurchaseConfirmed(StoreOrder order);

    void OnPurchaseFailed(string? productId, string reason, string details);

    /// <summary>Somebody else has yet to approve the payment.</summary>
    void OnPurchaseDeferred(string? productId);

    void OnPurchasesFetched(int pending, int confirmed);

    void OnPurchasesFetchFailed(string message);
}
