/*
 * Lays out the garage window: a top bar, the name of the browsed bay over the scene, and a bottom
 * panel with the slot strip above the row of actions. Build only creates the widgets and stores
 * those that the other half of the class fills, shows or hides as the player browses.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Garage.Slots;

public sealed partial class ChangeVehicleWindow
{
    /// <summary>
    /// One card per slot, added in OnStart in slot order.
    /// </summary>
    private readonly List<VehicleSlotButton> _vehicleSlotButtons = [];
    private Widget _parentVehicleSlots = null!;
    private ThemedButton _leftChangeButton = null!;
    private ThemedButton _rightChangeButton = null!;
    private ThemedButton _actionGameButton = null!;
    /// <summary>
    /// Filled at the end of Build. The Create calls assign both entries while the row's arguments
    /// are evaluated, so they are ready when Set collects them.
    /// </summary>
    private BuyButton[] _buyButtons = [];
    private Label _buyButtonsSeparator = null!;
    private ThemedButton _sellButton = null!;
    private PriceLabel _sellPrice = null!;
    private Label _headerText = null!;
    private Label _contentText = null!;

    protected override Widget Build() =>
        Stack(
            TopBar(Icon.Garage, "mainmenu.garage.title", out closeButton, CurrencyPanel()).At(Anchor.TopEdge),
            Column(_headerText = Title().Named("garage.header").OnScene(), _contentText = Body().Named("garage.content").OnScene())
                .Aligned(Align.Center).Spaced(Space.Tiny).At(Anchor.Top, new Insets(0f, 96f, 0f, 0f)),
            Panel(
                    Row(
                        _leftChangeButton = IconButton(Icon.ChevronLeft, "garage.left"),
                        _parentVehicleSlots = Row().Spaced(Space.Small),
                        _rightChangeButton = IconButton(Icon.ChevronRight, "garage.right")).Spaced(Space.Small).Placed(Align.Center),
                    Row(
                        _sellButton = PriceButton("button.sell", out _sellPrice, ButtonKind.Danger).Named("garage.sell"),
                        _actionGameButton = PrimaryButton(null).Named("garage.action").Wide(240f),
                        BuyButton.Create(CurrencyType.SOFT, out var soft),
                        _buyButtonsSeparator = Caption("mainmenu.garage.or"),
                        BuyButton.Create(CurrencyType.HARD, out var hard)).Spaced(12f).Placed(Align.Center).Set(_ => _buyButtons = [soft, hard]))
                .Spaced(Space.Medium).Padded(Space.Medium).At(Anchor.Bottom, Space.Large));

    /// <summary>A way to pay for a closed slot in one currency.</summary>
    private sealed record BuyButton(ThemedButton Button, PriceLabel PriceText, CurrencyType CurrencyType)
    {
        /// <summary>
        /// Returns the bare button, so that it can stand directly in the row, and hands out the
        /// entry that joins it to its price label and currency.
        /// </summary>
        public static ThemedButton Create(CurrencyType currency, out BuyButton entry)
        {
            var button = PriceButton("mainmenu.garage.slot.buy", out var price).Named($"garage.buy.{currency}");
            entry = new BuyButton(button, price, currency);
            return button;
        }
    }
}
