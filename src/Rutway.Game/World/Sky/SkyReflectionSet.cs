/*
 * Holds the reflection cubemaps and finds the one nearest to an hour.
 */
using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Sky;

/// <summary>What polished things mirror, at evenly spaced hours from midnight on.</summary>
public sealed class SkyReflectionSet(params Cubemap[] cubemaps)
{
    public const int StatesPerDay = 8;

    public int Count => cubemaps.Length;

    public Cubemap this[int index] => cubemaps[index];

    /// <summary>
    /// With 8 cubemaps, hour 23 gives 23 / 3, rounded to 8, and the remainder brings it back to
    /// midnight's 0. An empty set also yields 0, without dividing by zero.
    /// </summary>
    public static int IndexForHour(float hour, int count) =>
        count <= 0 ? 0 : Mathf.RoundToInt(DayNightTime.Wrap(hour) / (DayNightTime.HoursPerDay / count)) % count;

    public bool IsValid() => cubemaps.Length == StatesPerDay;

    public int GetNearestIndex(float hour) => IndexForHour(hour, Count);

    public Cubemap GetNearest(float hour) => cubemaps[GetNearestIndex(hour)];
}
