namespace Rutway.Contracts.Tables;

public sealed class DailyRewardsBalance
{
    public bool Enabled { get; set; } = true;

    /// <summary>Paid in place of a reward that the player already has.</summary>
    public int DuplicateSoftCompensation { get; set; }

    public List<DailyPool> Pools { get; set; } = [];
}
