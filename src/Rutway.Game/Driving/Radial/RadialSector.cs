namespace Rutway.Game.Driving.Radial;

/// <summary>A slice of a circle, in degrees from 0 to 360, clockwise from the top.</summary>
public readonly record struct RadialSector(float AngleCenter, float AngleMin, float AngleMax)
{
    /// <summary>One of several equal slices. The first is centred on the top.</summary>
    public static RadialSector Of(int index, int count)
    {
        var step = 360f / count;
        var center = index * step;
        return count == 1 ? new(0f, 0f, 360f) : new(center, Mathf.Repeat(center - step * 0.5f, 360f), center + step * 0.5f);
    }

    /// <summary>The direction of a point, or null within the dead zone.</summary>
    public static float? AngleOf(Vector2 point, float deadZoneRadius) =>
        point.Length() < deadZoneRadius ? null : Mathf.Repeat(MathF.Atan2(point.X, point.Y) * Mathf.Rad2Deg, 360f);

    /// <summary>Both edges belong to the slice.</summary>
    public bool Contains(float? angle) => AngleMin > AngleMax ? angle >= AngleMin || angle <= AngleMax : angle >= AngleMin && angle <= AngleMax;
}
