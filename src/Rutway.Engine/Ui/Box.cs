namespace Rutway.Engine.Ui;

/// <summary>A rounded rectangle with a fill, a border and a shadow, behind its children.</summary>
public class Box : Widget
{
    public Color Fill { get; set; }

    /// <summary>When set, the fill shades from <see cref="Fill"/> at the top to this at the bottom.</summary>
    public Color? FillBottom { get; set; }

    public Color Border { get; set; }

    public float BorderWidth { get; set; } = 1f;

    /// <summary>Of the corners. Anything above half the shorter side gives a pill.</summary>
    public float Radius { get; set; }

    /// <summary>How far a soft shadow spreads.</summary>
    public float Shadow { get; set; }

    protected internal override void Paint(Painter painter) => PaintBox(painter, Fill, Border);

    protected void PaintBox(Painter painter, Color fill, Color border)
    {
        var rect = painter.SnapToPixels(LocalRect);
        if (Shadow > 0f)
            painter.Shadow(rect, Radius, Shadow);

        if (FillBottom is { } bottom)
            painter.FillGradient(rect, fill, bottom, Radius);
        else
            painter.FillRect(rect, fill, Radius);

        painter.StrokeRect(rect, border, BorderWidth, Radius);
    }
}
