namespace Rutway.Contracts.Missions;

/// <summary>The missions on offer to everyone until it expires.</summary>
public sealed class MissionPool
{
    public List<DeliveryMission> Missions { get; set; } = [];

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public long ExpiresAt { get; set; }
}
