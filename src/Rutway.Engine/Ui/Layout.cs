namespace Rutway.Engine.Ui;

/// <summary>The rule by which a widget places those of its children that do not float on an <see cref="Anchor"/>.</summary>
public abstract class Layout
{
    /// <summary>Children lie on top of each other, the last one uppermost.</summary>
    public static Layout Stack { get; } = new StackLayout();

    /// <summary>Children follow each other from left to right.</summary>
    public static Layout Row { get; } = new LinearLayout(Axis.X);

    /// <summary>Children follow each other from top to bottom.</summary>
    public static Layout Column { get; } = new LinearLayout(Axis.Y);

    internal abstract Extent Measure(Widget parent, int axis);

    internal abstract void Arrange(Widget parent, int axis, float start, float length);
}
