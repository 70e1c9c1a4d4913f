namespace Rutway.Engine.Ui;

/// <summary>A control that shows when it is hovered and pressed. What it reads is up to its children.</summary>
public class Button : Control
{
    /// <summary>Without one, the fill is lightened.</summary>
    public Color? HoverFill { get; set; }

    /// <summary>Without one, the fill is darkened.</summary>
    public Color? PressedFill { get; set; }

    public Color? HoverBorder { get; set; }

    protected internal override void Paint(Painter painter)
    {
        var hover = HoverFill ?? Color.Lerp(Fill, Color.White.WithAlpha(Fill.A), 0.1f);
        var fill = IsPressed ? PressedFill ?? Fill * 0.82f : Color.Lerp(Fill, hover, HoverAmount);
        PaintBox(painter, fill, Color.Lerp(Border, HoverBorder ?? Border, HoverAmount));
    }
}
