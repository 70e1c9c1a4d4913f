/*
 * Keeps a box as its lowest and highest corners and derives the rest from them. Methods return a
 * new box, so callers must keep the result. To enclose points, start from Empty and fold each in
 * with Including; Empty's corners are inverted, so check IsEmpty before relying on its size.
 */
namespace Rutway.Engine.Maths;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds nothing, and becomes whatever is first added to it.</summary>
    public static Bounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public bool IsEmpty => Min.X > Max.X;

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => Size * 0.5f;

    public static Bounds FromCenter(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    /// <summary>
    /// Clamping leaves a point on a face unchanged, so faces count as inside.
    /// </summary>
    public bool Contains(Vector3 point) => ClosestPoint(point) == point;

    public bool Intersects(Bounds other) => Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    /// <summary>The box around this one after it has been moved, turned and scaled.</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);
        var extents = Extents;
        // Summing absolute contributions covers all eight corners without transforming each.
        // Extents (2, 1, 1) turned 90 degrees about Z reach (1, 2, 1).
        var reach = (Vector4.Abs(matrix.X) * extents.X + Vector4.Abs(matrix.Y) * extents.Y + Vector4.Abs(matrix.Z) * extents.Z).AsVector3();
        return new Bounds(center - reach, center + reach);
    }
}
