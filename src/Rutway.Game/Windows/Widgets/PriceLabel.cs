namespace Rutway.Game.Windows.Widgets;

/// <summary>An amount behind its coin or gem. Any other price text, such as a mixed one, goes into <see cref="Label.Text"/>.</summary>
public sealed class PriceLabel : Label
{
    /// <summary>The markup of a currency's icon, for use inside another text.</summary>
    public static string IconOf(CurrencyType currency) => $"<sprite name={currency}>";

    /// <summary>The markup of a price, for use inside another text.</summary>
    public static string Format(CurrencyType currency, int amount) => $"{IconOf(currency)} {amount.ToFormattedNumber()}";

    /// <summary>A price that the player cannot pay shows in red.</summary>
    public void SetPrice(CurrencyType currency, int amount, bool isAffordable = true) =>
        Text = isAffordable ? Format(currency, amount) : Markup.Colored(Format(currency, amount), Palette.Danger);
}
