namespace Rutway.Game.Store.Iap;

/// <summary>
/// The outside store that takes real money. Every product is a consumable. A paid order stays pending, across restarts too,
/// until it is confirmed. Outcomes reach the listener on the main thread.
/// </summary>
public interface IStore
{
    Task Connect(IStoreListener listener);

    /// <summary>The listener hears nothing more.</summary>
    void Detach();

    void FetchProducts(IReadOnlyList<string> productIds);

    /// <summary>Has every unconfirmed order delivered as pending again.</summary>
    void FetchPurchases();

    StoreProduct? GetProduct(string productId);

    void Purchase(StoreProduct product);

    void Confirm(StoreOrder order);
}
