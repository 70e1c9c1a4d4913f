namespace Rutway.Contracts.Economy;

/// <summary>The one rule by which everything is paid for.</summary>
public static class ChargeRule
{
    /// <summary>
    /// SOFT and HARD pay their list price. HARD on a soft-only price takes the soft there is, up to the price, and the rest in
    /// hard, rounded up. NONE pays only for what is free. AD takes nothing from a wallet, so it is refused here.
    /// </summary>
    public static Charge Resolve(
        IReadOnlyList<PriceModel>? prices, CurrencyType priceType, PlayerCurrency wallet, int hardToSoftRate, int quantity = 1)
    {
        var soft = Total(prices, CurrencyType.SOFT, quantity);
        var hard = Total(prices, CurrencyType.HARD, quantity);
        return priceType switch
        {
            CurrencyType.NONE or CurrencyType.SOFT or CurrencyType.HARD when soft == 0 && hard == 0 => default,
            CurrencyType.SOFT when soft > 0 => Take(wallet, soft, 0),
            CurrencyType.HARD when hard > 0 => Take(wallet, 0, hard),
            CurrencyType.HARD when soft <= wallet.Soft || hardToSoftRate <= 0 => Take(wallet, soft, 0),
            CurrencyType.HARD => Take(wallet, wallet.Soft, (soft - wallet.Soft + hardToSoftRate - 1) / hardToSoftRate),
            _ => Charge.Refused(ErrorCodes.PriceNotFound),
        };
    }

    private static long Total(IReadOnlyList<PriceModel>? prices, CurrencyType type, int quantity) =>
        (long)(PurchasePlanner.FindReal(prices, type)?.Amount ?? 0) * Math.Max(0, quantity);

    private static Charge Take(PlayerCurrency wallet, long soft, long hard) =>
        soft <= wallet.Soft && hard <= wallet.Hard ? new Charge((int)soft, (int)hard) : Charge.Refused(ErrorCodes.NotEnoughCurrency);
}
