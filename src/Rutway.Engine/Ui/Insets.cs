namespace Rutway.Engine.Ui;

/// <summary>Distances from the four edges of a rectangle, in layout units.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public static implicit operator Insets(float all) => new(all, all);

    internal float Before(int axis) => axis == Axis.X ? Left : Top;

    internal float Sum(int axis) => axis == Axis.X ? Left + Right : Top + Bottom;
}
