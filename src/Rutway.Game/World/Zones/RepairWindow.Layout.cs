/*
 * Lays out the repair window and keeps the widgets that Refresh fills with durability and price.
 * Build assigns the fields as it composes the tree, so they are null until it has run.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Zones;

public sealed partial class RepairWindow
{
    private Label _durabilityText = null!;
    /// <summary>
    /// Takes a share, not a percentage: durability 75 fills it to 0.75.
    /// </summary>
    private ProgressBar _durabilityBar = null!;
    private PriceLabel _priceText = null!;
    private ThemedButton _confirmButton = null!;
    /// <summary>
    /// Shown when no points are missing, which also disables the confirm button.
    /// </summary>
    private Widget _wholeNote = null!;

    protected override Widget Build() =>
        Dialog(Icon.Repair, "window.repair.title", out closeButton,
            Body("window.repair.description"),
            Well(
                Row(Caption("window.repair.durability"), Spacer(), _durabilityText = Value().Named("repair.durability")),
                _durabilityBar = ProgressBar(Palette.Go)),
            Fact("window.service.price", _priceText = PriceLabel().Named("repair.price")),
            _wholeNote = Caption("help.repair.not_needed").Named("repair.whole").Hidden(),
            Actions(_confirmButton = PrimaryButton("window.repair.confirm", Icon.Repair).Named("repair.confirm")));
}
