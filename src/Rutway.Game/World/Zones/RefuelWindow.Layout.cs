/*
 * Builds the refuel window's widget tree and keeps the widgets that the rest of the class drives.
 * RebuildSlider sets the slider's range and value, and Refresh writes the labels, the price, the
 * note and the button's state from them.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Zones;

public sealed partial class RefuelWindow
{
    private Slider _slider = null!;
    private Label _litersText = null!;
    /// <summary>
    /// Litres above the tank's level, floored at zero: with 120 in the tank and the slider at 200
    /// it shows 80.
    /// </summary>
    private Label _addedText = null!;
    private Label _portionText = null!;
    private PriceLabel _priceText = null!;
    private ThemedButton _confirmButton = null!;
    /// <summary>
    /// Starts hidden; Refresh shows it once the level reaches the capacity.
    /// </summary>
    private Widget _fullNote = null!;

    protected override Widget Build() =>
        Dialog(Icon.Fuel, "window.refuel.title", out closeButton,
            Body("window.refuel.description"),
            Well(
                Row(Caption("window.refuel.selected"), Spacer(), _litersText = Value().Named("refuel.liters")),
                _slider = ValueSlider("refuel.slider"),
                Row(_addedText = Caption().Named("refuel.added"), Spacer(), _portionText = Caption().Named("refuel.portion"))),
            Fact("window.service.price", _priceText = PriceLabel().Named("refuel.price")),
            _fullNote = Caption("help.refuel.not_needed").Named("refuel.full").Hidden(),
            Actions(_confirmButton = PrimaryButton("window.refuel.confirm", Icon.Fuel).Named("refuel.confirm")));
}
