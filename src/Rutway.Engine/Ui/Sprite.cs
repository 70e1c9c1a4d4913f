namespace Rutway.Engine.Ui;

/// <summary>A picture that can be painted at any size. Sprites do not change, so they may be shared and kept in statics.</summary>
public abstract class Sprite
{
    /// <summary>Width over height.</summary>
    public virtual float Aspect => 1f;

    /// <summary>Paints the picture so that it fills the rectangle, with its colours multiplied by the tint.</summary>
    protected internal abstract void Paint(Painter painter, Rect rect, Color tint);
}
