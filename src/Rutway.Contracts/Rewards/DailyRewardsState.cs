namespace Rutway.Contracts.Rewards;

public sealed class DailyRewardsState
{
    public int PoolIndex { get; set; }

    public List<DailyRewardDayView> Days { get; set; } = [];

    /// <summary>The day that can be claimed next.</summary>
    public int NextIndex { get; set; }

    public bool CanClaim { get; set; }

    public bool Finished { get; set; }

    public int ClaimedCount { get; set; }

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public long LastClaimAtMs { get; set; }

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public long NextResetAtMs { get; set; }
}
