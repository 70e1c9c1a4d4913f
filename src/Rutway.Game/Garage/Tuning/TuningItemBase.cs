using Rutway.Game.Store.Paying;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Garage.Tuning;

/// <summary>The row of one module variant: its picture, name and figures, the level it needs and its price or state.</summary>
public sealed class TuningItemBase
{
    public const string CurrencyKeyInstalled = "tuning.state.installed";
    public const string CurrencyKeyAvailable = "tuning.state.available";

    private readonly Image _iconImage = Picture(null, 48f).Wide(64f);
    private readonly Label _nameLabel = Heading().Literal();
    // One text that wraps, so that a long figure in a longer language keeps the size of the others.
    private readonly Label _statsLabel = Caption().Wrapped(maxLines: 2).Named("stats");
    private readonly Widget _levelBlock;
    private readonly Label _levelLabel = Caption();
    private readonly Label _currencyLabel = PriceLabel();
    private readonly SelectableCard _button;

    public TuningItemBase(ModuleType moduleType, TuningOffer offer, bool isInstalled, bool isOwned, int playerLevel, Action<TuningItemBase> onClick)
    {
        (ModuleType, Variant) = (moduleType, offer.Variant);
        _levelBlock = Chip(Glyph(Icon.Lock, 14f, Palette.Muted), _levelLabel).Named("level");
        _button = RowButton($"{moduleType}.{offer.Variant}",
                _iconImage,
                Column(_nameLabel, _statsLabel).Spaced(2f).Grow(),
                Column(_currencyLabel, _levelBlock).Aligned(Align.End).Spaced(Space.Tiny))
            .OnClick(() => onClick(this));

        _nameLabel.Text = offer.Name;
        (_iconImage.Sprite, _iconImage.Visible) = (offer.Icon, offer.Icon is not null);
        (_statsLabel.Text, _statsLabel.Visible) = (string.Join(" · ", offer.Stats), offer.Stats.Count > 0);

        _levelBlock.Visible = playerLevel < offer.Balance.RequiredLevel;
        // Compared as stored, from 0; shown as the player panel counts, from 1.
        _levelLabel.SetKey("tuning.level", offer.Balance.RequiredLevel + 1);
        SetCurrencyLabel(ResolveCurrencyText(offer.Balance.Prices, isInstalled, isOwned));
    }

    public ModuleType ModuleType { get; }

    public string Variant { get; }

    public Widget Widget => _button;

    /// <summary>The installed variant reads so; one that costs nothing or is owned reads available; any other reads its price.</summary>
    public static string ResolveCurrencyText(IReadOnlyList<PriceModel>? prices, bool isInstalled, bool isOwned) =>
        isInstalled ? CurrencyKeyInstalled
        : isOwned || prices.GetRealPriceOrNull() is not { } price ? CurrencyKeyAvailable
        : price.GetFormattedPrice();

    public void SetSelected(bool selected) => _button.IsSelected = selected;

    private void SetCurrencyLabel(string value)
    {
        _currencyLabel.Color = value == CurrencyKeyInstalled ? Palette.Accent : value == CurrencyKeyAvailable ? Palette.Go : Palette.Text;
        if (value is CurrencyKeyInstalled or CurrencyKeyAvailable)
            _currencyLabel.SetKey(value);
        else
            _currencyLabel.Text = value;
    }
}
