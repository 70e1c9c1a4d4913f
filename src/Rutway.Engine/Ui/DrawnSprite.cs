namespace Rutway.Engine.Ui;

/// <summary>A sprite that a function paints into a rectangle with a tint.</summary>
public sealed class DrawnSprite(Action<Painter, Rect, Color> paint, float aspect = 1f) : Sprite
{
    public override float Aspect => aspect;

    protected internal override void Paint(Painter painter, Rect rect, Color tint) => paint(painter, rect, tint);
}
