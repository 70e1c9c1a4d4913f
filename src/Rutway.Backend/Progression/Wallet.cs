/*
 * Takes payments from and adds earnings to a player's soft and hard currency. Pay lets ChargeRule
 * work out the amounts or a refusal, and Earn credits one currency.
 */
namespace Rutway.Backend.Progression;

/// <summary>The only code that changes a player's money.</summary>
internal static class Wallet
{
    public static void Pay(this Player player, BalanceData balance, List<PriceModel> prices, CurrencyType priceType, int quantity = 1)
    {
        var wallet = player.Progress.Currency;
        var charge = ChargeRule.Resolve(prices, priceType, wallet, balance.HardToSoftRate, quantity);
        // Thrown before either subtraction, so a refused payment leaves the wallet unchanged.
        if (charge.Refusal is { } code)
            throw Refuse.Conflict(code, code == ErrorCodes.NotEnoughCurrency ? "Not enough money." : $"This cannot be paid with {priceType}.");

        wallet.Soft -= charge.Soft;
        wallet.Hard -= charge.Hard;
    }

    public static void Earn(this Player player, CurrencyType type, int amount)
    {
        var wallet = player.Progress.Currency;
        // Adding in 64 bits and then saturating stops a large balance at int.MaxValue instead of
        // wrapping to a negative one.
        if (type == CurrencyType.HARD)
            wallet.Hard = int.CreateSaturating((long)wallet.Hard + amount);
        else
            wallet.Soft = int.CreateSaturating((long)wallet.Soft + amount);
    }
}
