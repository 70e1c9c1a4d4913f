/*
 * Paints a full-width track, then a fill over it in proportion to the amount.
 */
namespace Rutway.Game.Windows.Widgets;

/// <summary>A bar that fills from the left.</summary>
public sealed class ProgressBar : Widget
{
    public ProgressBar() => Height = Space.Small;

    /// <summary>From 0 to 1.</summary>
    public float FillAmount { get; set; }

    public Color Color { get; set; } = Palette.Accent;

    protected override void Paint(Painter painter)
    {
        var rect = painter.SnapToPixels(LocalRect);
        painter.FillRect(rect, Palette.Track, rect.Height);
        // The fill is at least as wide as it is high: 0.01 of a 200 by 8 bar gives 8, not 2.
        if (FillAmount > 0f)
            painter.FillRect(rect with { Width = MathF.Max(rect.Height, rect.Width * Mathf.Clamp01(FillAmount)) }, Color, rect.Height);
    }
}
