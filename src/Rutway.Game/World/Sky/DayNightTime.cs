namespace Rutway.Game.World.Sky;

/// <summary>The arithmetic of the world's clock. Hours run from 0 to 24.</summary>
public static class DayNightTime
{
    public const float HoursPerDay = 24f;
    public const float DefaultStartHour = 8f;
    public const float DefaultDayDurationSeconds = 600f;

    public static float Wrap(float hour) => Mathf.Repeat(hour, HoursPerDay);

    /// <param name="epoch">The network time at which it was <paramref name="startHour"/>.</param>
    public static float ComputeHour(double networkTime, float startHour, float dayDurationSeconds, double epoch)
    {
        var hours = startHour + (dayDurationSeconds > 0f ? (networkTime - epoch) / dayDurationSeconds * HoursPerDay : 0.0);
        // Whole days go first: in a float, the hours of a server that has run for weeks would advance in jerks.
        return Wrap((float)(hours % HoursPerDay));
    }

    /// <summary>Goes the shorter way round the clock face.</summary>
    public static float LerpHourShortest(float from, float to, float t) => Wrap(from + (Wrap(to - from + 12f) - 12f) * t);
}
