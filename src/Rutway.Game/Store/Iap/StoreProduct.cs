namespace Rutway.Game.Store.Iap;

/// <summary>Something the store sells, with its title and price as the player should read them.</summary>
public sealed record StoreProduct(string Id, string LocalizedTitle, string LocalizedPrice);
