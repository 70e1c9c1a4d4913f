namespace Rutway.Game.Store.Paying;

/// <summary>A plan's price as interface markup.</summary>
public static class PurchasePlanExt
{
    /// <summary>What stands before the amount: the currency's icon and, before that, the soft currency that a conversion uses up.</summary>
    public static string GetPriceIcon(this PurchasePlan plan)
    {
        if (plan.DisplayPrice is not { } price)
            return "";

        var icon = PriceLabel.IconOf(price.Type);
        return plan is { IsConverted: true, SoftSpent: > 0 } ? $"{PriceLabel.Format(CurrencyType.SOFT, plan.SoftSpent)} + {icon}" : icon;
    }

    public static string GetFormattedPrice(this PurchasePlan plan) =>
        plan.DisplayPrice is { } price ? $"{plan.GetPriceIcon()} {price.Amount.ToFormattedNumber()}" : "";
}
