namespace Rutway.Engine.Ui;

/// <summary>
/// The part of its parent that a floating widget holds on to, as shares of the parent's size from the bottom-left corner.
/// Along an axis where both ends agree the widget keeps its own size; where they differ it stretches between them.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public Anchor(float x, float y) : this(new Vector2(x, y), new Vector2(x, y)) { }

    public static Anchor TopLeft => new(0f, 1f);

    public static Anchor Top => new(0.5f, 1f);

    public static Anchor TopRight => new(1f, 1f);

    public static Anchor Left => new(0f, 0.5f);

    public static Anchor Center => new(0.5f, 0.5f);

    public static Anchor Right => new(1f, 0.5f);

    public static Anchor BottomLeft => new(0f, 0f);

    public static Anchor Bottom => new(0.5f, 0f);

    public static Anchor BottomRight => new(1f, 0f);

    public static Anchor Fill => new(Vector2.Zero, Vector2.One);

    public static Anchor TopEdge => new(Vector2.UnitY, Vector2.One);

    public static Anchor LeftEdge => new(Vector2.Zero, Vector2.UnitY);

    public static Anchor RightEdge => new(Vector2.UnitX, Vector2.One);
}
