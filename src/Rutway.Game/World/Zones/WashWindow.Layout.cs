/*
 * Lays out the wash window, which needs only a price and a confirm button because the wash costs
 * the same at any level of dirt.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Zones;

public sealed partial class WashWindow
{
    private PriceLabel _priceText = null!;
    private ThemedButton _confirmButton = null!;

    protected override Widget Build() =>
        Dialog(Icon.Wash, "window.wash.title", out closeButton,
            Body("window.wash.description"),
            Fact("window.service.price", _priceText = PriceLabel().Named("wash.price")),
            Actions(_confirmButton = PrimaryButton("window.wash.confirm", Icon.Wash).Named("wash.confirm")));
}
