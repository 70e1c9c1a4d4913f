/*
 * Grants an amount of one currency; its CURRENCY tag leads ContractJson back to this type.
 */
namespace Rutway.Contracts.Rewards;

public sealed class CurrencyReward() : Reward(RewardType.CURRENCY)
{
    public CurrencyType CurrencyType { get; set; }

    public int Amount { get; set; }
}
