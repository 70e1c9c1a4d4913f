/*
 * Lays out the dealer's window: the truck list on the left, the currencies at the top right, and
 * the chosen truck's name with its buy buttons at the bottom right. The list and the buttons start
 * empty of behaviour; the other half of the class adds the rows and the click handlers in OnStart.
 */
using Rutway.Game.Garage.MainMenu;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Garage.Slots;

public sealed partial class BuyVehicleWindow
{
    private readonly List<BuyVehicleItemButton> _buttons = [];
    private ScrollView _contentParent = null!;
    private Label _titleText = null!;
    private Label _buyButtonsSeparator = null!;
    /// <summary>
    /// Empty until Build runs. The order counts, since the first affordable entry becomes the
    /// primary button: SOFT goes before HARD.
    /// </summary>
    private (ThemedButton Button, PriceLabel PriceText, CurrencyType CurrencyType)[] _buyButtons = [];

    protected override Widget Build()
    {
        var soft = PriceButton("button.purchase", out var softPrice).Named("buy.SOFT");
        var hard = PriceButton("button.purchase", out var hardPrice).Named("buy.HARD");
        _buyButtons = [(soft, softPrice, CurrencyType.SOFT), (hard, hardPrice, CurrencyType.HARD)];
        return Stack(
            SidePanel(Icon.Truck, "mainmenu.dealer.title", out closeButton, _contentParent = ScrollList().Grow())
                .At(Anchor.LeftEdge, Space.Medium),
            CurrencyPanel().At(Anchor.TopRight, Space.Large),
            Panel(
                    _titleText = Headline().Named("dealer.truck").Literal(),
                    Row(soft, _buyButtonsSeparator = Caption("mainmenu.garage.or"), hard).Spaced(12f))
                .Spaced(Space.Medium).Padded(Space.Large).At(Anchor.BottomRight, Space.Large))
            .With(new CameraSideShift(-2.2f));
    }
}
