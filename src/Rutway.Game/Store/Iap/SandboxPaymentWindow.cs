/*
 * Asks the player to agree to a sandbox payment: ShowAsync fills in the title and price, and its
 * answer decides whether SandboxStore places an order or reports the purchase as cancelled.
 */
using Rutway.Game.App.Sound;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Iap;

/// <summary>The sandbox store's payment sheet.</summary>
public sealed class SandboxPaymentWindow : ModalWindow
{
    private Label _product = null!;
    private Label _price = null!;
    private ThemedButton _cancelButton = null!;

    /// <summary>True when the player pays.</summary>
    public Task<bool> ShowAsync(StoreProduct product)
    {
        (_product.Text, _price.Text) = (product.LocalizedTitle, product.LocalizedPrice);
        // Paying gives true and cancelling false; a sheet dismissed without either button also
        // gives false, so no order is placed.
        return Ask(L10n.Get("store.sandbox.title"), "", dismissed: false, (button, () => true), (_cancelButton, () => false));
    }

    protected override Widget Build() =>
        Frame(Icon.Card,
            ListRow(_product = Heading().Named("sandbox.product").Grow(), _price = Title()),
            Callout(Icon.Info, Palette.Gem, Body("store.sandbox.notice")),
            Actions(
                _cancelButton = SecondaryButton("button.cancel").Named("sandbox.cancel").Sounding(UISoundType.Back),
                button = PrimaryButton("store.sandbox.pay").Named("sandbox.pay").Sounding(UISoundType.Purchase)));
}
