using Rutway.Engine.Storage;

namespace Rutway.Game.Store.Iap;

/// <summary>Remembers which store item a payment was started for, and under which balance, in case it completes after a restart.</summary>
public sealed record PurchaseMarker(string ItemId, string BalanceId)
{
    private const string PendingKeyPrefix = "iap_pending_";

    /// <summary>The product's marker or, for a purchase made outside the game, the first item that it stands for now.</summary>
    public static PurchaseMarker? Resolve(string? productId)
    {
        if (string.IsNullOrEmpty(productId))
            return null;

        if (Preferences.GetString(PendingKeyPrefix + productId).Split('|') is [{ Length: > 0 } itemId, .. var rest])
            return new PurchaseMarker(itemId, rest is [{ Length: > 0 } balanceId, ..] ? balanceId : Meta.BalanceId);

        if (Meta.BalanceOrNull?.Store.Find(each => each.BundleId == productId) is not { } item)
            return null;

        Log.Info($"[IAP] внешняя покупка {productId} → item {item.Id}");
        return new PurchaseMarker(item.Id, Meta.BalanceId);
    }

    public static void Delete(string productId)
    {
        Preferences.Delete(PendingKeyPrefix + productId);
        Preferences.Save();
    }

    public void Save(string productId)
    {
        Preferences.SetString(PendingKeyPrefix + productId, $"{ItemId}|{BalanceId}");
        Preferences.Save();
    }
}
