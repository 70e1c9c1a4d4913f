namespace Rutway.Contracts.Economy;

public static class VehicleSellCalculator
{
    public const int DefaultCommissionPercent = 20;

    /// <summary>What a sale pays. The last truck pays at least the price of the cheapest, so nobody is left on foot.</summary>
    public static int Payout(int softPrice, int commissionPercent, bool isLastCar, int cheapestSoftPrice)
    {
        if (softPrice < 1)
            return 0;

        var commission = commissionPercent is >= 0 and <= 100 ? commissionPercent : DefaultCommissionPercent;
        var payout = (int)((100L - commission) * softPrice / 100);
        return isLastCar ? Math.Max(payout, cheapestSoftPrice) : payout;
    }
}
