/*
 * Sums up one visit in doubles and rounds only when the statistics are read, so small steps are
 * not lost: five additions of 0.4 m give 2, not 0.
 */
namespace Rutway.Game.Multiplayer.Server;

/// <summary>The distance, fuel and time of one visit.</summary>
public sealed class SessionStatsAccumulator
{
    private double _distanceMeters;
    private double _fuelBurned;
    private double _seconds;

    public void AddDistance(float meters) => _distanceMeters += Positive(meters);

    public void AddFuelBurned(float liters) => _fuelBurned += Positive(liters);

    public void AddTime(float seconds) => _seconds += Positive(seconds);

    public PlayerStatistics ToStatistics() => new()
    {
        DistanceMeters = (long)Math.Round(_distanceMeters),
        FuelBurned = (long)Math.Round(_fuelBurned),
        PlayTimeSeconds = (long)Math.Round(_seconds),
        SessionsPlayed = 1,
    };

    /// <summary>
    /// NaN fails the comparison as well, so it adds 0 instead of spoiling the sum.
    /// </summary>
    private static float Positive(float amount) => amount > 0f ? amount : 0f;
}
