/*
 * Grants experience; its EXP tag leads ContractJson back to this type.
 */
namespace Rutway.Contracts.Rewards;

public sealed class ExpReward() : Reward(RewardType.EXP)
{
    public int Amount { get; set; }
}
