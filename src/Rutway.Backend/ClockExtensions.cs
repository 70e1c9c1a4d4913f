namespace Rutway.Backend;

/// <summary>Moments are stored and sent as milliseconds since 1970 UTC.</summary>
internal static class ClockExtensions
{
    public static long NowMs(this TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static long Ms(this TimeSpan span) => (long)span.TotalMilliseconds;
}
