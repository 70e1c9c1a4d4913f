/*
 * Holds one sequence of reward days, as listed in DailyRewardsBalance.
 */
namespace Rutway.Contracts.Tables;

public sealed class DailyPool
{
    public List<DailyRewardDay> Days { get; set; } = [];
}
