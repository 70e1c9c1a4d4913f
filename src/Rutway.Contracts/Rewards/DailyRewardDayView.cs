/*
 * Shows one day of DailyRewardsState, with its rewards and whether it was claimed.
 */
namespace Rutway.Contracts.Rewards;

public sealed class DailyRewardDayView
{
    public int Index { get; set; }

    public List<Reward> Rewards { get; set; } = [];

    public bool Claimed { get; set; }
}
