namespace Rutway.Game.Store.Shop;

/// <summary>What one tile of the shop offers.</summary>
/// <param name="Id">The id of the store item or of the soft pack.</param>
/// <param name="BundleId">The store's product; null for a soft pack.</param>
/// <param name="Amount">The currency that the player gets.</param>
/// <param name="CurrencyKey">The text that names that currency.</param>
/// <param name="HardPrice">What a soft pack costs; 0 for a store item.</param>
/// <param name="Tag">The tile's badge.</param>
public readonly record struct ShopSlotData(string Id, string? BundleId, int Amount, string CurrencyKey, int HardPrice, ShopTag Tag);
