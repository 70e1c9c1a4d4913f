namespace Rutway.Game.Windows;

// A piece that takes a key follows the language. Without a key it starts empty, for the window to fill.
public static partial class Pieces
{
    /// <summary>The pictures that any themed text can name in a sprite tag.</summary>
    private static readonly Dictionary<string, Sprite> InlineSprites = new()
    {
        [nameof(CurrencyType.SOFT)] = Icon.Coin,
        [nameof(CurrencyType.HARD)] = Icon.Gem,
        [nameof(CurrencyType.AD)] = Icon.Video,
        ["EXP"] = Icon.Experience,
        ["TIME"] = Icon.Clock,
        ["BATTERY"] = Icon.Battery,
    };

    /// <summary>The largest text: the name of a truck, a reward's amount.</summary>
    public static Label Headline(string? key = null, params object?[] arguments) => Styled(32f, FontWeight.Bold, Palette.Text, key, arguments);

    /// <summary>The name of a window.</summary>
    public static Label Title(string? key = null, params object?[] arguments) => Styled(22f, FontWeight.Bold, Palette.Text, key, arguments);

    /// <summary>The name of a card, a row or a group.</summary>
    public static Label Heading(string? key = null, params object?[] arguments) => Styled(17f, FontWeight.SemiBold, Palette.Text, key, arguments);

    /// <summary>One line of ordinary text.</summary>
    public static Label Text(string? key = null, params object?[] arguments) => Styled(16f, FontWeight.Medium, Palette.Text, key, arguments);

    /// <summary>Running text, which wraps.</summary>
    public static Label Body(string? key = null, params object?[] arguments) =>
        Styled(16f, FontWeight.Regular, Palette.Text, key, arguments).Wrapped();

    /// <summary>Small muted text that names a value or adds a hint.</summary>
    public static Label Caption(string? key = null, params object?[] arguments) => Styled(14f, FontWeight.Medium, Palette.Muted, key, arguments);

    /// <summary>A figure, given as it is and not by key.</summary>
    public static Label Value(string text = "") => Themed(new Label(text) { FontSize = 17f, Weight = FontWeight.Bold, EvenFigures = true });

    /// <summary>What a player wrote: a nickname, a line of chat. Tags in it are shown, not obeyed.</summary>
    public static Label PlayerText(string text = "") => Text().Reading(text).Literal();

    public static PriceLabel PriceLabel() => Themed(new PriceLabel { Name = "price", FontSize = 18f, Weight = FontWeight.Bold });

    public static PriceLabel PriceLabel(CurrencyType currency, int amount) => PriceLabel().Set(label => label.SetPrice(currency, amount));

    private static Label Styled(float size, FontWeight weight, Color color, string? key, object?[] arguments)
    {
        var label = Themed(new Label { FontSize = size, Weight = weight }).Tinted(color);
        if (key is not null)
            label.Named(key).SetKey(key, arguments);

        return label;
    }

    private static T Themed<T>(T label) where T : Label => label.Set(it => (it.Color, it.Sprites) = (Palette.Text, InlineSprites));
}
