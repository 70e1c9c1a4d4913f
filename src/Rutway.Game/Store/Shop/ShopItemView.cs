/*
 * Draws one shop tile and lets a tab refill it any number of times. A tab hands its offers to
 * BindAll, which pairs them with the tiles by index. Binding swaps the texts, the badge and the
 * click action in place, so the widgets themselves are made only once.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Shop;

/// <summary>One tile of the shop.</summary>
public sealed class ShopItemView
{
    private readonly Label _rewardText = Headline().Named("reward").Centered().Wrapped();
    private readonly Label _priceText = Heading().Named("price").Bold().Centered();
    private readonly Badge _tag = Badge().At(Anchor.Top, new Insets(0f, -11f));
    /// <summary>
    /// The tile's one click handler reads this at each click, so a new binding replaces the old
    /// action instead of adding to it.
    /// </summary>
    private Action? _onClick;

    public ShopItemView(Sprite icon) =>
        Tile = CardButton("slot",
                Picture(icon, 112f),
                _rewardText,
                Well(_priceText).Padded(Space.Small),
                _tag)
            .Padded(12f).Justified(Align.End).OnClick(() => _onClick?.Invoke());

    public Button Tile { get; }

    /// <summary>Shows offers on a row of tiles, and hides the tiles left over.</summary>
    public static void BindAll(
        ShopItemView[] slots, List<ShopSlotData> offers, Func<ShopSlotData, string> priceOf, bool interactable, Action<ShopSlotData> onClick)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            (slots[i].Tile.Visible, slots[i].Tile.Interactable) = (i < offers.Count, interactable);
            // With 6 tiles and 4 offers, tiles 0 to 3 are bound, while 4 and 5 are only hidden and
            // keep their last content.
            if (i < offers.Count)
                slots[i].Bind(offers[i], priceOf(offers[i]), onClick);
        }
    }

    private void Bind(ShopSlotData data, string priceText, Action<ShopSlotData> onClick)
    {
        var amount = data.Amount.ToFormattedNumber();
        Tile.Name = data.Id;
        // The currency's name follows the language; the amount stands once large and once beside it, small.
        _rewardText.SetText(LocalText.Join("", [$"{amount}\n<size=40%>{amount} ", L10n.Text(data.CurrencyKey), "</size>"]));
        _priceText.Text = priceText;
        _onClick = () => onClick(data);

        var isPopular = data.Tag == ShopTag.POPULAR;
        (_tag.Visible, _tag.Color) = (data.Tag != ShopTag.NONE, isPopular ? Palette.Accent : Palette.Go);
        // NONE also lands on the best-value text, unseen because the badge is hidden then.
        _tag.Label.SetKey(isPopular ? "shop.tag.popular" : "shop.tag.best_value");
    }
}
