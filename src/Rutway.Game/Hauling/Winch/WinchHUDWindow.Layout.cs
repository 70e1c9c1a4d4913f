using Rutway.Game.Driving.Controls;
using Rutway.Game.Driving.Hud;
using static Rutway.Game.Driving.Hud.HudPieces;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Hauling.Winch;

public sealed partial class WinchHUDWindow
{
    private Widget _controls = null!, _selectHint = null!, _dragHint = null!;
    private HoldButton _windIn = null!, _payOut = null!;

    protected override Widget Build() => Stack(
        _controls = Docked(HudSlot.Equipment, Row(
            _windIn = HeldButton(Glyph(Icon.ArrowDown, 26f), "winch.wind", "Q", () => Winding(windIn: true)),
            _payOut = HeldButton(Glyph(Icon.ArrowUp, 26f), "winch.relax", "E", () => Winding(windIn: false)))),
        _selectHint = Docked(HudSlot.Notices, Notice(Glyph(Icon.Winch), Text("winch.hint.select"))),
        _dragHint = Docked(HudSlot.Notices, Notice(Glyph(Icon.Winch), Text("winch.hint.drag"))));
}
