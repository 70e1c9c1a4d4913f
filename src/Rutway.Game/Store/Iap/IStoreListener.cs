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

    /// <summary>The reason of a failed purchase that the player called off; no fault.</summary>
    const string UserCancelled = "UserCancelled";

    void OnPurchaseFailed(string? productId, string reason, string details);

    /// <summary>Somebody else has yet to approve the payment.</summary>
    void OnPurchaseDeferred(string? productId);

    void OnPurchasesFetched(int pending, int confirmed);

    void OnPurchasesFetchFailed(string message);
}
