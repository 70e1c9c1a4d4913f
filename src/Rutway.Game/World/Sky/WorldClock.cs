namespace Rutway.Game.World.Sky;

/// <summary>
/// Where a game server's day stands on its own clock. The world's day begins once, at the first start of a server on this data
/// folder; a server that starts again goes on from the hour that the world has reached since, the time it was down included.
/// </summary>
public static class WorldClock
{
    /// <summary>The wall-clock moment at which the world's first day began, in Unix seconds.</summary>
    public const string OriginKey = "world_clock_origin";

    /// <summary>The epoch on the network clock at which the world's day began.</summary>
    /// <param name="networkNow">The network clock now, in seconds.</param>
    /// <param name="wallNow">The wall clock now.</param>
    /// <param name="origin">When the world's first day began; null for a world that begins now.</param>
    public static double Epoch(double networkNow, DateTimeOffset wallNow, DateTimeOffset? origin) =>
        origin is { } began && began <= wallNow ? networkNow - (wallNow - began).TotalSeconds : networkNow;
}
