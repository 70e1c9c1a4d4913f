/*
 * Lays out the winch's controls and hints as one stack and keeps the widgets that the rest of the
 * class switches, fills and reads. RefreshUI picks what shows from the winch's state and the last
 * missed drag. Buttons that end winching are gathered during Build, and OnCreate then gives each
 * its click handler.
 */
using Rutway.Game.Driving.Controls;
using Rutway.Game.Driving.Hud;
using static Rutway.Game.Driving.Hud.HudPieces;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Hauling.Winch;

public sealed partial class WinchHUDWindow
{
    /// <summary>
    /// RefreshUI sets all of these but _bondHint, which runs on its own timer and so can show
    /// beside another hint.
    /// </summary>
    private Widget _controls = null!, _selectHint = null!, _dragHint = null!, _missedHint = null!, _outOfReachHint = null!, _bondHint = null!;
    private Label _outOfReach = null!, _nearestTree = null!, _bondAnswer = null!;
    /// <summary>
    /// OnUpdate passes their IsPressed to the winch each frame while the rope is attached.
    /// </summary>
    private HoldButton _windIn = null!, _payOut = null!;
    private readonly List<ThemedButton> _putAway = [];

    /// <summary>
    /// The zeros and the empty name are placeholders: SayHowFar and TellBondAnswer set the real
    /// figures and names before those hints show.
    /// </summary>
    protected override Widget Build() => Stack(
        _controls = Docked(HudSlot.Equipment, Row(
            Captioned("winch.wind", _windIn = HeldButton(Glyph(Icon.ArrowDown, 26f), "winch.wind", $"{WinchSystem.WindKey}", () => Winding(windIn: true))),
            Captioned("winch.relax", _payOut = HeldButton(Glyph(Icon.ArrowUp, 26f), "winch.relax", $"{WinchSystem.RelaxKey}", () => Winding(windIn: false))),
            Captioned("winch.put_away", PutAway(Plate(IconButton(Icon.Close, "winch.put_away")).Sized(68f, 72f))))),
        _selectHint = Docked(HudSlot.Notices, Hint("winch.hint.select")),
        _dragHint = Docked(HudSlot.Notices, Notice(Glyph(Icon.Winch), Text("winch.hint.drag"))),
        _missedHint = Docked(HudSlot.Notices, Hint("winch.hint.missed")),
        _bondHint = Docked(HudSlot.Notices, Notice(Glyph(Icon.Winch), _bondAnswer = Text("winch.bond.waiting", "").Named("winch.bond.answer").Wrapped())),
        _outOfReachHint = Docked(HudSlot.Notices, Hint(
            Column(_outOfReach = Text("winch.hint.none", 0).Wrapped(), _nearestTree = Caption("winch.hint.nearest", 0, 0).Wrapped()).Grow())));

    /// <summary>A hint of the choosing, with the way back to driving beside it: the radial menu that began it is out of sight.</summary>
    private Box Hint(string textKey) => Hint(Text(textKey));

    private Box Hint(Widget text) => Notice(Glyph(Icon.Winch), text, PutAway(SecondaryButton("winch.put_away").Named("winch.put_away")));

    /// <summary>
    /// Returns the button it was given, so that it can be wrapped in place; one left out of the
    /// list would do nothing when clicked.
    /// </summary>
    private ThemedButton PutAway(ThemedButton button)
    {
        _putAway.Add(button);
        return button;
    }

    /// <summary>An arrow alone does not say which way the rope goes: each button is named above it, as the radial menus are.</summary>
    private static Widget Captioned(string key, Widget button) =>
        Column(Text(key).Named($"{key}.caption").TextSize(13f).Bold().Centered().OnScene(), button).Spaced(Space.Tiny).Aligned(Align.Center);
}
