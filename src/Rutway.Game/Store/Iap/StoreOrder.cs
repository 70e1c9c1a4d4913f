namespace Rutway.Game.Store.Iap;

/// <summary>A payment for one product. The receipt is read by <see cref="StoreReceipt"/>.</summary>
public sealed record StoreOrder(string ProductId, string Receipt);
