/*
 * Pins down the arithmetic of prices: how the planner proposes to pay, what the charge rule then
 * takes, and what a sale pays back. The planner and the charge rule are first tested apart with
 * fixed rows, then against each other over a grid of prices and wallets, because a plan shown as
 * possible must also be accepted. Prices and Pack build the inputs.
 */
using static Rutway.Contracts.Economy.CurrencyType;
using static Rutway.Contracts.Economy.PurchaseState;

namespace Rutway.Contracts.Tests.Economy;

public sealed class PaymentTests
{
    /// <summary>
    /// One hard buys 100 soft. The hidden pack stands first and would fit a need of 300 exactly, so
    /// a search that forgets to skip it is caught.
    /// </summary>
    private static readonly BalanceData Balance = new()
    {
        HardToSoftRate = 100,
        Store = [Pack("hidden", 300, hidden: true), Pack("small", 100), Pack("first", 500), Pack("second", 500), Pack("large", 1200)],
    };

    /// <summary>
    /// At 100 soft per hard, a price of 1000 with 750 in the wallet lacks 250, which rounds up to 3
    /// hard: 5 hard suffice, while 2 leave 1 missing. The third row has a hard price as well and
    /// gets no conversion, though 50 hard would cover the gap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, SOFT, 0, 0, Free, NONE, null, 0)]
    [InlineData(1000, 0, SOFT, 1000, 0, Affordable, SOFT, 1000, 0)]
    [InlineData(1000, 9, SOFT, 999, 50, Unavailable, SOFT, 1000, 0)]
    [InlineData(1000, 0, SOFT, 750, 5, NeedsConversion, HARD, 3, 0)]
    [InlineData(1000, 0, SOFT, 750, 2, NeedsHardTopUp, HARD, 3, 1)]
    [InlineData(1000, 0, HARD, 5000, 0, NeedsConversion, HARD, 0, 0)]
    [InlineData(1000, 9, HARD, 5000, 4, NeedsHardTopUp, HARD, 9, 5)]
    [InlineData(0, 9, SOFT, 5000, 50, Unavailable, SOFT, 9, 0)]
    public void The_planner_decides_how_to_pay(
        int softPrice, int hardPrice, CurrencyType preferred, int soft, int hard, PurchaseState state, CurrencyType request, int? shown, int missing)
    {
        var plan = PurchasePlanner.Resolve(Prices(softPrice, hardPrice), preferred, new PlayerCurrency { Soft = soft, Hard = hard }, Balance);

        Assert.Equal((state, request, shown, missing), (plan.State, plan.RequestCurrency, plan.DisplayPrice?.Amount, plan.MissingHard));
    }

    /// <summary>
    /// A need of 0 gives the smallest visible pack, 300 gives the earlier of the two packs of 500,
    /// and 2000, more than any pack holds, falls back to the largest.
    /// </summary>
    [Theory]
    [InlineData(0, "small")]
    [InlineData(300, "first")]
    [InlineData(2000, "large")]
    public void A_top_up_offers_the_smallest_pack_that_covers_the_need(int missing, string pack) =>
        Assert.Equal(pack, PurchasePlanner.FindMinimalPack(Balance, missing)!.Id);

    /// <summary>
    /// The wallet holds 750 soft and 10 hard. Four at 250 cost 1000, so 750 soft and 3 hard are
    /// taken: the shortfall is rounded up once, on the total. 65536 times 65536 is 2^32, which
    /// would wrap to 0 in 32 bits and make the purchase free.
    /// </summary>
    [Theory]
    [InlineData(100, 9, SOFT, 1, 100, 0, null)]
    [InlineData(100, 9, HARD, 1, 0, 9, null)]
    [InlineData(100, 0, HARD, 1, 100, 0, null)]
    [InlineData(751, 0, HARD, 1, 750, 1, null)]
    [InlineData(250, 0, HARD, 4, 750, 3, null)]
    [InlineData(0, 0, NONE, 1, 0, 0, null)]
    [InlineData(100, 0, NONE, 1, 0, 0, ErrorCodes.PriceNotFound)]
    [InlineData(100, 9, AD, 1, 0, 0, ErrorCodes.PriceNotFound)]
    [InlineData(0, 9, SOFT, 1, 0, 0, ErrorCodes.PriceNotFound)]
    [InlineData(65536, 0, SOFT, 65536, 0, 0, ErrorCodes.NotEnoughCurrency)]
    [InlineData(int.MaxValue, 0, HARD, int.MaxValue, 0, 0, ErrorCodes.NotEnoughCurrency)]
    public void The_charge_rule_takes_exactly_the_price(
        int softPrice, int hardPrice, CurrencyType priceType, int quantity, int soft, int hard, string? refusal) => Assert.Equal(
        new Charge(soft, hard, refusal),
        ChargeRule.Resolve(Prices(softPrice, hardPrice), priceType, new PlayerCurrency { Soft = 750, Hard = 10 }, 100, quantity));

    [Fact]
    public void The_backend_accepts_exactly_the_plans_that_can_proceed()
    {
        // 99, 100 and 101 lie around the conversion rate, where rounding changes. Seven amounts in
        // four places and two currencies make 4802 cases.
        int[] amounts = [0, 1, 3, 99, 100, 101, 400];
        var cases =
            from softPrice in amounts from hardPrice in amounts from soft in amounts from hard in amounts
            from preferred in new[] { SOFT, HARD }
            select (Prices: Prices(softPrice, hardPrice), Wallet: new PlayerCurrency { Soft = soft, Hard = hard }, Preferred: preferred);

        foreach (var (prices, wallet, preferred) in cases)
        {
            var plan = PurchasePlanner.Resolve(prices, preferred, wallet, Balance);
            // The currency that the plan requests is passed on, not the preferred one, as a client
            // following the plan would do.
            var charge = ChargeRule.Resolve(prices, plan.RequestCurrency, wallet, Balance.HardToSoftRate);
            Assert.Equal(plan.CanProceed, charge.Refusal is null);
            // A free plan shows no price and is skipped. For a conversion the shown price is just
            // the hard part, so the soft taken along with it is not compared.
            if (plan is { CanProceed: true, DisplayPrice: { } shown })
                Assert.Equal(shown.Amount, shown.Type == HARD ? charge.Hard : charge.Soft);
        }
    }

    /// <summary>
    /// 33 percent off 999 leaves 669.33, paid as 669, and for the last vehicle this rises to the
    /// cheapest price of 700. A price of 0 pays 0 even then, and a commission of 150 gives the same
    /// 800 as 20. Two billion times 50 would overflow an int.
    /// </summary>
    [Theory]
    [InlineData(1000, 20, false, 800)]
    [InlineData(1000, 150, false, 800)]
    [InlineData(999, 33, false, 669)]
    [InlineData(999, 33, true, 700)]
    [InlineData(0, 20, true, 0)]
    [InlineData(2_000_000_000, 50, false, 1_000_000_000)]
    public void A_sale_pays_the_price_less_commission(int price, int commission, bool isLast, int payout) =>
        Assert.Equal(payout, VehicleSellCalculator.Payout(price, commission, isLast, cheapestSoftPrice: 700));

    /// <summary>
    /// Lists both currencies, so a missing price reaches the rules as an amount of 0 and not as an
    /// absent entry.
    /// </summary>
    private static List<PriceModel> Prices(int soft, int hard) => [new() { Type = SOFT, Amount = soft }, new() { Type = HARD, Amount = hard }];

    private static StoreItemBalance Pack(string id, int hard, bool hidden = false) =>
        new() { Id = id, Hidden = hidden, Rewards = [new CurrencyReward { CurrencyType = HARD, Amount = hard }] };
}
