namespace Rutway.Engine.Ui;

/// <summary>How long something would like to be along one axis, and how far it can give way.</summary>
internal readonly record struct Extent(float Minimum, float Preferred)
{
    public static Extent operator +(Extent a, Extent b) => new(a.Minimum + b.Minimum, a.Preferred + b.Preferred);

    public static Extent operator +(Extent extent, float length) => new(extent.Minimum + length, extent.Preferred + length);

    public static Extent Max(Extent a, Extent b) => new(MathF.Max(a.Minimum, b.Minimum), MathF.Max(a.Preferred, b.Preferred));
}
