/*
 * Works out how a price list can be paid from a wallet, without changing either. Resolve picks the
 * listed price for the preferred currency; a price listed only in soft goes to Convert when soft
 * falls short or hard is preferred. Where hard is short, TopUp adds the missing amount and a store
 * pack to offer.
 */
namespace Rutway.Contracts.Economy;

/// <summary>Tells a screen how the player can pay. <see cref="ChargeRule"/> accepts every plan that can proceed.</summary>
public static class PurchasePlanner
{
    public static PurchasePlan Resolve(IReadOnlyList<PriceModel>? prices, CurrencyType preferred, PlayerCurrency? wallet, BalanceData? balance)
    {
        if (wallet is null)
            return new PurchasePlan(PurchaseState.Unavailable, CurrencyType.NONE);

        var soft = FindReal(prices, CurrencyType.SOFT);
        var hard = FindReal(prices, CurrencyType.HARD);
        // The preferred currency is looked up too, so that a price listed only in AD is not taken
        // for free.
        if (soft is null && hard is null && FindReal(prices, preferred) is null)
            return new PurchasePlan(PurchaseState.Free, CurrencyType.NONE);

        // Order matters. Comparing with a missing price is false, so that case falls through to a
        // later arm. Soft that falls short while a hard price is also listed ends as Unavailable,
        // not as a conversion.
        return preferred switch
        {
            CurrencyType.SOFT when wallet.Soft >= soft?.Amount => new PurchasePlan(PurchaseState.Affordable, preferred, soft),
            CurrencyType.HARD when wallet.Hard >= hard?.Amount => new PurchasePlan(PurchaseState.Affordable, preferred, hard),
            CurrencyType.HARD when hard is not null => TopUp(balance, hard, hard.Amount - wallet.Hard, null, 0),
            CurrencyType.SOFT or CurrencyType.HARD when hard is null => Convert(soft, wallet, balance),
            _ => new PurchasePlan(PurchaseState.Unavailable, preferred, soft ?? hard),
        };
    }

    /// <summary>The first price in that currency that is not free.</summary>
    public static PriceModel? FindReal(IReadOnlyList<PriceModel>? prices, CurrencyType type)
    {
        for (var i = 0; i < prices?.Count; i++)
        {
            // ChargeRule finds its prices here too, so a change to this test alters what is
            // charged as well as what is shown.
            if (prices[i] is { IsFree: false } price && price.Type == type)
                return price;
        }

        return null;
    }

    /// <summary>The plan of paying a soft price with the soft balance plus hard currency.</summary>
    public static PurchasePlan Convert(PriceModel? softPrice, PlayerCurrency wallet, BalanceData? balance)
    {
        if (softPrice is null || balance is not { HardToSoftRate: > 0 })
            return new PurchasePlan(PurchaseState.Unavailable, CurrencyType.SOFT, softPrice);

        // With a price of 250, 100 soft in the wallet and a rate of 40, the missing 150 costs (150
        // - 1) / 40 + 1 = 4 hard. A wallet with 1 hard then lacks 3.
        var units = ConvertToHard(softPrice.Amount - wallet.Soft, balance.HardToSoftRate);
        var display = new PriceModel { Type = CurrencyType.HARD, Amount = units };
        return wallet.Hard < units
            ? TopUp(balance, display, units - wallet.Hard, softPrice, wallet.Soft)
            : new PurchasePlan(PurchaseState.NeedsConversion, CurrencyType.HARD, display, SourcePrice: softPrice, SoftSpent: wallet.Soft);
    }

    public static PurchasePlan TopUp(BalanceData? balance, PriceModel display, int missingHard, PriceModel? sourcePrice, int softSpent) =>
        new(PurchaseState.NeedsHardTopUp, CurrencyType.HARD, display, missingHard, FindMinimalPack(balance, missingHard), sourcePrice, softSpent);

    /// <summary>The hard units that cover a soft amount, rounded up.</summary>
    public static int ConvertToHard(int softAmount, int rate) => softAmount <= 0 || rate <= 0 ? 0 : (softAmount - 1) / rate + 1;

    /// <summary>The smallest pack on open sale that covers the need, or else the largest.</summary>
    public static StoreItemBalance? FindMinimalPack(BalanceData? balance, int missingHard)
    {
        var packs = balance?.Store?.FindAll(item => item is { Hidden: false, OneTimePerPlayer: false } && GetHardReward(item) > 0) ?? [];
        // From packs of 50, 120 and 500, a need of 100 picks 120 and a need of 600 picks 500. The
        // result is null only when no pack qualifies.
        return packs.Where(pack => GetHardReward(pack) >= missingHard).MinBy(GetHardReward) ?? packs.MaxBy(GetHardReward);
    }

    /// <summary>
    /// Adds up all hard rewards of an item; a missing item or reward list counts as 0.
    /// </summary>
    public static int GetHardReward(StoreItemBalance? item) =>
        item?.Rewards?.OfType<CurrencyReward>().Where(reward => reward.CurrencyType == CurrencyType.HARD).Sum(reward => reward.Amount) ?? 0;
}
