namespace Rutway.Game.World.Sky;

/// <summary>The paths of the sun and the moon, as the directions in which their light travels.</summary>
public static class SunArc
{
    /// <param name="yawDegrees">The heading along which the light runs at six in the morning.</param>
    /// <param name="maxElevationDegrees">The sun's height at noon.</param>
    public static Vector3 SunForward(float hour, float yawDegrees, float maxElevationDegrees)
    {
        var (sinHour, cosHour) = MathF.SinCos((hour / DayNightTime.HoursPerDay * 360f - 90f) * Mathf.Deg2Rad);
        var (sinNoon, cosNoon) = MathF.SinCos(maxElevationDegrees * Mathf.Deg2Rad);
        return Rotation.Yaw(yawDegrees).Rotate(new Vector3(sinHour * cosNoon, -sinHour * sinNoon, cosHour));
    }

    /// <summary>The moon stands where the sun would, mirrored in the horizon, so the shadows do not jump when one relieves the other.</summary>
    public static Vector3 MoonForward(Vector3 sunForward) => sunForward.WithY(-MathF.Abs(sunForward.Y));

    /// <summary>In degrees; positive while the sun is up.</summary>
    public static float Elevation(Vector3 sunForward) => MathF.Asin(-Math.Clamp(sunForward.Y, -1f, 1f)) * Mathf.Rad2Deg;
}
