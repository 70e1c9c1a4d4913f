namespace Rutway.Engine.Maths;

/// <summary>A rectangle given by its bottom-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size * 0.5f;

    public static Rect FromCorners(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static Rect FromCenter(Vector2 center, Vector2 size) => FromCorners(center - size * 0.5f, center + size * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    public bool Overlaps(Rect other) => Vector2.LessThanAll(Min, other.Max) && Vector2.LessThanAll(other.Min, Max);

    /// <summary>Whether any of the rectangles overlaps this one. Unlike a predicate over the list, it allocates nothing.</summary>
    public bool OverlapsAny(ReadOnlySpan<Rect> others)
    {
        foreach (var other in others)
        {
            if (Overlaps(other))
                return true;
        }

        return false;
    }
}
