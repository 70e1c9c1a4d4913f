namespace Rutway.Game.World.Sky;

/// <summary>The keyframes of a day, in ascending order of their hours.</summary>
public sealed class DayNightStateSet(params SkyboxState[] states)
{
    public const int StatesPerDay = 4;

    public int Count => states.Length;

    public SkyboxState this[int index] => states[index];

    public bool IsValid() => states.Length == StatesPerDay;

    /// <summary>The keyframes on either side of an hour, and how far the hour has come from the first to the second.</summary>
    public (SkyboxState A, SkyboxState B, float T) FindPair(float hour)
    {
        hour = DayNightTime.Wrap(hour);
        if (hour < states[0].HourOfDay)
            hour += DayNightTime.HoursPerDay;

        for (var i = 0; i < states.Length; i++)
        {
            var next = (i + 1) % states.Length;
            var (start, end) = (states[i].HourOfDay, states[next].HourOfDay + (next == 0 ? DayNightTime.HoursPerDay : 0f));
            if (start <= hour && hour < end)
                return (states[i], states[next], (hour - start) / (end - start));
        }

        return (states[0], states[0], 0f);
    }
}
