using Rutway.Game.Store.Shop;

namespace Rutway.Game.Store.Paying;

/// <summary>The one road from a list of prices to the currency that a request is sent with.</summary>
public static class PriceModelExt
{
    public static string GetFormattedPrice(this PriceModel? price) => price is null ? "" : PriceLabel.Format(price.Type, price.Amount);

    /// <summary>The first price that costs anything, in any currency.</summary>
    public static PriceModel? GetRealPriceOrNull(this IReadOnlyList<PriceModel>? prices) => prices?.FirstOrDefault(price => price is { IsFree: false });

    public static int GetPlayerCurrency(this ProgressService progress, CurrencyType currency) =>
        currency == CurrencyType.SOFT ? progress.Progress.Currency.Soft : progress.Progress.Currency.Hard;

    /// <summary>How the player could pay now; for the labels of buttons and confirmations.</summary>
    public static PurchasePlan ResolvePlan(this IReadOnlyList<PriceModel>? prices, CurrencyType preferred, ProgressService progress) =>
        PurchasePlanner.Resolve(prices, preferred, progress.IsLoaded ? progress.Progress.Currency : null, Meta.BalanceOrNull);

    /// <summary>
    /// The currency to send with the request, or null to send none. A player who is short is first offered a top-up, after which
    /// the action goes on, or else the shop.
    /// </summary>
    public static async Task<CurrencyType?> EnsurePurchasableAsync(
        this IReadOnlyList<PriceModel>? prices, CurrencyType preferred, ProgressService progress, WindowsService windows)
    {
        var plan = prices.ResolvePlan(preferred, progress);
        if (plan is { State: PurchaseState.NeedsHardTopUp, OfferItem: { } pack })
        {
            if (await HardTopUpWindow.OfferAsync(windows, plan.MissingHard, pack))
                plan = prices.ResolvePlan(preferred, progress);
        }
        else if (!plan.CanProceed)
        {
            await plan.DisplayPrice.PromptInsufficientFundsShop(progress, windows);
        }

        return plan.CanProceed ? plan.RequestCurrency : null;
    }

    /// <summary>Says how much is missing, and opens the shop if the player wants.</summary>
    public static async Task PromptInsufficientFundsShop(this PriceModel? price, ProgressService progress, WindowsService windows)
    {
        var missing = price is null ? 0 : Math.Max(0, price.Amount - progress.GetPlayerCurrency(price.Type));
        var message = L10n.Get("modal.insufficient_funds.message", price is null ? "" : PriceLabel.IconOf(price.Type), missing.ToFormattedNumber());
        if (await windows.ShowYesNoModalAsync(L10n.Get("modal.insufficient_funds.title"), message, L10n.Get("button.purchase")))
            windows.ShowExclusiveWindow<ShopWindow>();
    }
}
