namespace Rutway.Game.Windows.Widgets;

/// <summary>A bar that fills from the left.</summary>
public sealed class ProgressBar : Widget
{
    public ProgressBar() => Height = Space.Small;

    /// <summary>From 0 to 1.</summary>
    public float FillAmount { get; set; }

    /// <summary>What the amount would become: a gain shows in green, a loss in red.</summary>
    public float? Preview { get; set; }

    public Color Color { get; set; } = Palette.Accent;

    protected override void Paint(Painter painter)
    {
        var rect = painter.SnapToPixels(LocalRect);
        var preview = Preview ?? FillAmount;
        painter.FillRect(rect, Palette.Track, rect.Height);
        if (preview != FillAmount)
            PaintShare(painter, rect, MathF.Max(preview, FillAmount), preview > FillAmount ? Palette.Go : Palette.Danger);

        PaintShare(painter, rect, MathF.Min(preview, FillAmount), Color);
    }

    private static void PaintShare(Painter painter, Rect rect, float share, Color color)
    {
        if (share > 0f)
            painter.FillRect(rect with { Width = MathF.Max(rect.Height, rect.Width * Mathf.Clamp01(share)) }, color, rect.Height);
    }
}
