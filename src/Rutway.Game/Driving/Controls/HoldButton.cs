using Rutway.Game.Driving.Hud;

namespace Rutway.Game.Driving.Controls;

/// <summary>A button of the driving display that acts for as long as it is held, and lights up with what it controls.</summary>
public sealed class HoldButton : Button
{
    public HoldButton() => HudPieces.Plate(this);

    /// <summary>How far the control is applied from any source, from 0 to 1, so that keys and the gamepad light it too.</summary>
    public Func<float>? Level { get; init; }

    protected override void Paint(Painter painter)
    {
        base.Paint(painter);
        var level = IsPressed ? 1f : Mathf.Clamp01(Level?.Invoke() ?? 0f);
        var rect = painter.SnapToPixels(LocalRect);
        painter.FillRect(rect, Palette.Accent.WithAlpha(0.25f * level), Radius);
        painter.StrokeRect(rect, Palette.Accent.WithAlpha(level), 2f, Radius);
    }
}
