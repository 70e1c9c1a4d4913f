/*
 * Counts a player's totals in Progress, but only one session's in SessionEndPayload.
 */
namespace Rutway.Contracts.Players;

public sealed class PlayerStatistics
{
    public long DistanceMeters { get; set; }

    /// <summary>In litres.</summary>
    public long FuelBurned { get; set; }

    public long PlayTimeSeconds { get; set; }

    public long SessionsPlayed { get; set; }
}
