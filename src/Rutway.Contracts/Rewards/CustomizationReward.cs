/*
 * Grants one customization; as in Customization, the id has meaning only together with its type.
 */
namespace Rutway.Contracts.Rewards;

public sealed class CustomizationReward() : Reward(RewardType.CUSTOMIZATION)
{
    public CustomizationType CustomizationType { get; set; }

    public int CustomizationId { get; set; }
}
