/*
 * Lists a player's taken missions; the list starts empty, not null.
 */
namespace Rutway.Contracts.Missions;

public sealed class GetActiveMissionsEvent
{
    public List<ActiveMission> Missions { get; set; } = [];
}
