/*
 * Shows one entry of an open ring, placed by its sector's centre angle at the given radius.
 * RadialMenu creates a fresh one per entry at each opening, tests Sector against the pointed angle
 * and calls SetHovered on every update while open.
 */
using Rutway.Engine.Input;
using Rutway.Game.Driving.Hud;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Radial;

/// <summary>One sector's icon and label.</summary>
public sealed class RadialMenuItem : Widget
{
    /// <summary>
    /// Multiplied into the text colour, so it halves the opacity as well as darkening.
    /// </summary>
    private static readonly Color DisabledTint = new(0.7f, 0.7f, 0.7f, 0.5f);

    private readonly Image _icon;
    private readonly Label _label;

    public RadialMenuItem(RadialMenuItemData data, RadialSector sector, float radius)
    {
        (Data, Sector, Name) = (data, sector, $"radial.item.{data.Label}");
        (Layout, Gap, Width, Anchor, Offset) = (Layout.Column, 5f, 92f, Engine.Ui.Anchor.Center, Painter.Polar(sector.AngleCenter, radius));
        _icon = Add(Glyph(data.Icon, 30f));
        _label = Add(Text(data.Label).TextSize(13f).Centered().Wrapped(maxLines: 2));
        if (data.Key != Key.None)
            Add(KeyCap(HudPieces.NameOf(data.Key)).Named("radial.key"));

        // Needs _icon and _label assigned; it colours them before the menu's first update.
        SetHovered(false);
    }

    public RadialMenuItemData Data { get; }

    public RadialSector Sector { get; }

    /// <summary>A disabled item stays dim.</summary>
    public void SetHovered(bool hovered) =>
        _icon.Color = _label.Color = !Data.Enabled ? Palette.Text * DisabledTint : hovered ? Palette.Accent : Palette.Text;
}
