/*
 * Checks a receipt, records it and grants the item's rewards within one change of the player. Two
 * records guard against repeats: the purchases table knows each used receipt by its token's hash,
 * and PurchasedStoreItemIds knows which items the player has bought. The receipt is looked up
 * before the offer window and ownership are checked, so the buyer's repeated request succeeds even
 * when the offer is over or the item is owned.
 */
using Rutway.Backend.Progression.Rewards;

namespace Rutway.Backend.Iap;

/// <summary>Turns a store's receipt into its rewards, once.</summary>
internal sealed class Purchases(PlayerStore players, BalanceData balance, BackendOptions options)
{
    private static readonly GrantRefusals Refusals = new(ErrorCodes.PurchaseRewardUnavailable, ErrorCodes.PurchaseRewardUnavailable);

    public Task<VerifyPurchaseResult> VerifyAsync(Caller caller, VerifyPurchaseRequest receipt) =>
        players.ChangeAsync(caller, (player, sql) => RedeemAsync(sql, player, receipt));

    private async Task<VerifyPurchaseResult> RedeemAsync(Sql sql, Player player, VerifyPurchaseRequest receipt)
    {
        var (item, tokenHash) = Check(receipt);
        // COALESCE keeps a row without a player apart from no row at all, so such a receipt still
        // counts as used.
        if (await sql.TextAsync($"SELECT COALESCE(player_id, '') FROM purchases WHERE token_hash = {tokenHash}") is { } buyer)
        {
            // A client that crashed before confirming the order asks again, and must hear a success to confirm it.
            return buyer == player.Id
                ? Result("ALREADY_GRANTED", player, new Grant())
                : throw Refuse.Conflict(ErrorCodes.PurchaseAlreadyUsed, "This receipt was used by another account.");
        }

        // The client offers the bundle by the device's clock, which the player can set; only the backend's own clock counts.
        if (StarterOfferEligibility.IsOfferItem(balance, item.Id)
            && !StarterOfferEligibility.IsWithinWindow(balance, player.CreatedAtMs, options.Clock.NowMs()))
            throw Refuse.Conflict(ErrorCodes.StarterOfferExpired, "The starter offer is over for this account.");

        // The id is listed once. Buying a repeatable item again passes both branches and is
        // granted without a second entry.
        if (!player.PurchasedStoreItemIds.Contains(item.Id))
            player.PurchasedStoreItemIds.Add(item.Id);
        else if (item.OneTimePerPlayer)
            throw Refuse.Conflict(ErrorCodes.AlreadyOwned, "This can be bought only once.");

        await sql.ExecuteAsync(
            $"""
            INSERT INTO purchases (token_hash, player_id, item_id, granted_at)
            VALUES ({tokenHash}, {player.Id}, {item.Id}, {options.Clock.NowMs()})
            """);
        // Grant.Give runs before Result reads the player, so the currency, exp and level in the
        // answer already include the rewards.
        return Result("GRANTED", player, Grant.Give(player, balance, item.Rewards, Refusals));
    }

    private (StoreItemBalance Item, string TokenHash) Check(VerifyPurchaseRequest receipt)
    {
        Refuse.UnlessSandbox(options, "purchases");
        var item = balance.GetStoreItemOrNull(receipt.ItemId) ?? throw Refuse.Missing(ErrorCodes.ItemNotFound, "The store has no such item.");
        // The product and the token must both belong to the item, and a missing token is refused
        // like a wrong one. Only the hash goes on to the table.
        return receipt.ProductId == item.BundleId && receipt.PurchaseToken is { } token && Sandbox.IsPurchaseTokenFor(token, item.BundleId)
            ? (item, Secrets.Hash(token))
            : throw Refuse.BadInput("The receipt is not for this item.", ErrorCodes.PurchaseInvalid);
    }

    private static VerifyPurchaseResult Result(string status, Player player, Grant grant) => new()
    {
        Status = status,
        CurrentCurrency = player.Progress.Currency,
        AddedCars = grant.AddedCars,
        UpdatedGarages = grant.UpdatedGarages,
        Exp = player.Progress.Exp,
        Level = player.Progress.Level,
        LevelUp = grant.LevelUp,
        GrantedCustomizations = grant.Customizations,
        DuplicateSoftCompensation = grant.DuplicateSoftCompensation,
    };
}
