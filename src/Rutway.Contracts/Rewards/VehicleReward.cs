/*
 * Grants a truck by its VehicleId; the VEHICLE tag leads ContractJson back here.
 */
namespace Rutway.Contracts.Rewards;

public sealed class VehicleReward() : Reward(RewardType.VEHICLE)
{
    public int VehicleId { get; set; }
}
