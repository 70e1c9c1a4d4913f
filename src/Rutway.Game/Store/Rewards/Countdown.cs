namespace Rutway.Game.Store.Rewards;

/// <summary>Time left as hours, minutes and seconds; the hours run past 24.</summary>
public static class Countdown
{
    public static string Format(TimeSpan left)
    {
        var whole = TimeSpan.FromSeconds(Math.Max(0L, (long)left.TotalSeconds));
        return $"{(long)whole.TotalHours:00}:{whole.Minutes:00}:{whole.Seconds:00}";
    }

    public static long NowEpochMs => Time.UtcNow.ToUnixTimeMilliseconds();

    public static TimeSpan Until(long epochMs) => TimeSpan.FromMilliseconds(Math.Max(0L, epochMs - NowEpochMs));
}
