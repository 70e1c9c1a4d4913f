/*
 * Describes a mission before anyone takes it: its cargos carry only a required count, while
 * progress and expiry are kept in ActiveMission.
 */
namespace Rutway.Contracts.Missions;

/// <summary>A mission on offer.</summary>
public sealed class DeliveryMission
{
    public string Uid { get; set; } = "";

    public string UnloadPointId { get; set; } = "";

    public List<MissionCargoRequirement> Cargos { get; set; } = [];

    public MissionReward Rewards { get; set; } = new();

    public int Difficulty { get; set; }
}
