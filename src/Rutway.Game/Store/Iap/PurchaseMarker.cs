using Rutway.Engine.Storage;

namespace Rutway.Game.Store.Iap;

/// <summary>
/// Remembers which store item a payment was started for, under which balance and by which account, in case it completes after a
/// restart or after another account has signed in on this device.
/// </summary>
/// <param name="AccountId">Null for a payment made outside the game, or marked by an older build: it goes to whoever is signed in.</param>
public sealed record PurchaseMarker(string ItemId, string BalanceId, string? AccountId)
{
    public const string PendingKeyPrefix = "iap_pending_";

    /// <summary>The product's marker or, for a purchase made outside the game, the first item that it stands for now.</summary>
    public static PurchaseMarker? Resolve(string? productId)
    {
        if (string.IsNullOrEmpty(productId))
            return null;

        if (Preferences.GetString(PendingKeyPrefix + productId).Split('|') is [{ Length: > 0 } itemId, .. var rest])
        {
            return new PurchaseMarker(
                itemId,
                rest is [{ Length: > 0 } balanceId, ..] ? balanceId : Meta.BalanceId,
                rest is [_, { Length: > 0 } accountId, ..] ? accountId : null);
        }

        if (Meta.BalanceOrNull?.Store.Find(each => each.BundleId == productId) is not { } item)
            return null;

        Log.Info($"[IAP] внешняя покупка {productId} → item {item.Id}");
        return new PurchaseMarker(item.Id, Meta.BalanceId, null);
    }

    public static void Delete(string productId)
    {
        Preferences.Delete(PendingKeyPrefix + productId);
        Preferences.Save();
    }

    /// <summary>Whether the signed-in account may have the payment verified: another account's waits for that account.</summary>
    public bool IsForSignedIn => AccountId is null || AccountId == Session.UserID;

    public void Save(string productId)
    {
        Preferences.SetString(PendingKeyPrefix + productId, $"{ItemId}|{BalanceId}|{AccountId}");
        Preferences.Save();
    }
}
