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

    /// <summary>The icon and amount that a purchase's confirmation names: the plan's price, or the list price where the plan shows none.</summary>
    public static (string Icon, int Amount) ConfirmedPrice(this PurchasePlan plan, PriceModel listPrice) =>
        plan.DisplayPrice is { } shown ? (plan.GetPriceIcon(), shown.Amount) : (PriceLabel.IconOf(listPrice.Type), listPrice.Amount);

    public static string GetFormattedPrice(this PurchasePlan plan) =>
        plan.DisplayPrice is { } price ? $"{plan.GetPriceIcon()} {price.Amount.ToFormattedNumber()}" : "";
}
