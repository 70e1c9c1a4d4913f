/*
 * Tags the kinds of reward; a new value needs a Reward subclass and an entry in
 * ContractJson.Configure.
 */
namespace Rutway.Contracts.Rewards;

public enum RewardType
{
    CURRENCY = 0,
    VEHICLE = 1,
    EXP = 2,
    CUSTOMIZATION = 3,
}
