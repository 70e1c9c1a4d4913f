/*
 * Answers the taking of a mission; Mission may be null, so check it.
 */
namespace Rutway.Contracts.Missions;

public sealed class ActivateMissionEvent
{
    public ActiveMission? Mission { get; set; }
}
