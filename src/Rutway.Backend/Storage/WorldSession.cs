namespace Rutway.Backend.Storage;

/// <summary>A player's visit to one game server, from the redeemed reservation to the last save.</summary>
internal sealed class WorldSession
{
    public required string Id { get; init; }

    public required string ServerId { get; init; }

    public required string CarUid { get; init; }

    public long OpenedAtMs { get; init; }

    /// <summary>The number of the newest write that changed the truck.</summary>
    public long TruckSequence { get; set; }

    /// <summary>How much of the session's distance is on the odometer already, in metres.</summary>
    public long CountedOdometer { get; set; }

    /// <summary>How much of the session's totals is in the player's statistics already.</summary>
    public PlayerStatistics CountedStats { get; init; } = new();
}
