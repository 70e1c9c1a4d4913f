namespace Rutway.Engine.Ui;

/// <summary>A widget that a function paints, every frame, into its local rectangle.</summary>
public sealed class Drawing(Action<Painter, Rect> paint) : Widget
{
    protected internal override void Paint(Painter painter) => paint(painter, LocalRect);
}
