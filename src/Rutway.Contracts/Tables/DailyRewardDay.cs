/*
 * Lists the rewards of a single day in a DailyPool.
 */
namespace Rutway.Contracts.Tables;

public sealed class DailyRewardDay
{
    public List<Reward> Rewards { get; set; } = [];
}
