/*
 * Stacks the window's two faces, the request dialog and the notice that ends the bond, of which
 * SetMode shows one at a time. Build has to fill these fields before OnCreate hooks the buttons'
 * clicks.
 */
using Rutway.Game.Driving.Hud;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Hauling.Winch;

public sealed partial class WinchConfirmWindow
{
    private Widget _requestGroup = null!, _cancelGroup = null!;
    private Label _message = null!, _countdownText = null!;
    private ThemedButton _confirmButton = null!, _declineButton = null!, _cancelButton = null!;

    /// <summary>
    /// The "5" only holds the place until Countdown writes the seconds left, rounded up: 4.2 reads
    /// as 5.
    /// </summary>
    protected override Widget Build() => Stack(
        _requestGroup = Dialog(Icon.Winch, Title("winch.confirm.title"), close: null,
            Row(_message = Body().Named("winch.confirm.message").Grow(), _countdownText = Value("5").Named("winch.confirm.countdown")),
            Actions(
                _declineButton = SecondaryButton("winch.confirm.decline").Named("winch.decline"),
                _confirmButton = PrimaryButton("winch.confirm.allow").Named("winch.allow"))),
        _cancelGroup = HudPieces.Docked(HudSlot.Notices, HudPieces.Notice(
            Glyph(Icon.Winch), Text("winch.bond.active"), _cancelButton = DangerButton("winch.bond.release").Named("winch.release"))));
}
