/*
 * A row in the dealer's list that ties a vehicle id and its prices to a selectable card. The
 * constructor builds the card and fills its price labels; afterwards the window only reads the id
 * and prices and switches the selection.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Garage.Slots;

/// <summary>One truck of the dealer's list: its picture, its name and what it costs in each currency.</summary>
public sealed class BuyVehicleItemButton
{
    /// <summary>
    /// Paired by index with the currencies below: label 0 shows SOFT and label 1 shows HARD, so
    /// both arrays must keep the same length and order.
    /// </summary>
    private readonly PriceLabel[] _priceTexts = [PriceLabel(), PriceLabel()];
    private readonly CurrencyType[] _currencies = [CurrencyType.SOFT, CurrencyType.HARD];
    private readonly SelectableCard _button;

    public BuyVehicleItemButton(int vehicleId, Sprite icon, string name, IReadOnlyList<PriceModel> prices, Action<int> onClick)
    {
        (VehicleId, Prices) = (vehicleId, prices);
        _button = RowButton($"truck{vehicleId}",
                Picture(icon, 72f).Wide(128f),
                Column(Heading().Reading(name).Literal(), Row(_priceTexts).Spaced(Space.Medium)).Spaced(Space.Tiny).Grow())
            .OnClick(() =>
            {
                if (!IsSelected)
                    onClick(VehicleId);
            });
        for (var i = 0; i < _currencies.Length; i++)
        {
            // A currency the truck is not sold for gives null, and its label is hidden rather than
            // shown as zero.
            var price = prices.FirstOrDefault(price => price.Type == _currencies[i]);
            _priceTexts[i].Visible = price is not null;
            if (price is not null)
                _priceTexts[i].SetPrice(price.Type, price.Amount);
        }
    }

    public int VehicleId { get; }

    public IReadOnlyList<PriceModel> Prices { get; }

    public Widget Widget => _button;

    public bool IsSelected => _button.IsSelected;

    /// <summary>The chosen truck stands out, and a click on it does nothing.</summary>
    public void SetSelected(bool selected) => _button.IsSelected = selected;
}
