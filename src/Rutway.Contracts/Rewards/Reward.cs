/*
 * Forms the base of the rewards; each subclass fixes its own RewardType through the constructor.
 */
namespace Rutway.Contracts.Rewards;

public abstract class Reward(RewardType itemType)
{
    /// <summary>
    /// Puts ItemType ahead of the subclass's properties, whose order is 0 by default.
    /// </summary>
    [JsonPropertyOrder(-1)]
    public RewardType ItemType { get; } = itemType;
}
