using System.Runtime.CompilerServices;

namespace Rutway.Engine.Graphics;

/// <summary>The six planes around what a view can see.</summary>
public readonly struct Frustum
{
    private readonly Planes _planes;

    /// <param name="viewProjection">From the world to clip space, in which depth runs from -1 to 1.</param>
    public Frustum(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        for (var i = 0; i < 6; i++)
            _planes[i] = Plane.Normalize(new Plane(columns.W + columns.GetRow(i / 2) * (i % 2 == 0 ? 1f : -1f)));
    }

    /// <summary>False only when the box is certainly outside.</summary>
    public bool Intersects(in Bounds bounds)
    {
        var (center, extents) = (bounds.Center, bounds.Extents);
        foreach (ref readonly var plane in _planes)
        {
            if (Plane.DotCoordinate(plane, center) < -Vector3.Dot(Vector3.Abs(plane.Normal), extents))
                return false;
        }

        return true;
    }

    /// <summary>Whether the box, moved along a sweep, meets the frustum anywhere on the way. False only when it certainly does not.</summary>
    public bool Intersects(in Bounds bounds, Vector3 sweep)
    {
        var (center, extents) = (bounds.Center, bounds.Extents);
        foreach (ref readonly var plane in _planes)
        {
            var inside = Plane.DotCoordinate(plane, center) + Vector3.Dot(Vector3.Abs(plane.Normal), extents);
            if (MathF.Max(inside, inside + Vector3.Dot(plane.Normal, sweep)) < 0f)
                return false;
        }

        return true;
    }

    public bool Intersects(Vector3 center, float radius)
    {
        foreach (ref readonly var plane in _planes)
        {
            if (Plane.DotCoordinate(plane, center) < -radius)
                return false;
        }

        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Plane _first;
    }
}
