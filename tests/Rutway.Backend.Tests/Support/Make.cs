/*
 * Builds the prices and rewards that tests put into the balance, and reads a soft price back out
 * for their sums.
 */
namespace Rutway.Backend.Tests.Support;

/// <summary>Short ways to write balance entries.</summary>
internal static class Make
{
    public static List<PriceModel> Price(int soft, int hard = 0) =>
        [new() { Type = CurrencyType.SOFT, Amount = soft }, new() { Type = CurrencyType.HARD, Amount = hard }];

    public static CurrencyReward Soft(int amount) => new() { CurrencyType = CurrencyType.SOFT, Amount = amount };

    public static CustomizationReward Avatar(int id) => new() { CustomizationType = CustomizationType.AVATAR, CustomizationId = id };

    public static VehicleReward Truck(int id) => new() { VehicleId = id };

    /// <summary>
    /// The list must hold a soft price, or reading the amount throws.
    /// </summary>
    public static int SoftOf(List<PriceModel> prices) => PurchasePlanner.FindReal(prices, CurrencyType.SOFT)!.Amount;
}
