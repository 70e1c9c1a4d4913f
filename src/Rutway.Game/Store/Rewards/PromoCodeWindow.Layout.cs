/*
 * Lays out the promo code dialog: a hint, an input with a limit of 32 and a send button, whose
 * handlers OnCreate attaches.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Rewards;

public sealed partial class PromoCodeWindow
{
    private TextField _codeInput = null!;
    private ThemedButton _sendButton = null!;

    protected override Widget Build() =>
        Dialog(Icon.Ticket, "promo.title", out closeButton,
            Body("promo.message").Tinted(Palette.Muted),
            _codeInput = TextInput("promo.placeholder", limit: 32),
            Actions(_sendButton = PrimaryButton("promo.send").Named("promo.send")));
}
