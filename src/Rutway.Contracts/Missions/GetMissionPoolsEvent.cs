/*
 * Pairs the current mission pool with the next, each with its own expiry.
 */
namespace Rutway.Contracts.Missions;

public sealed class GetMissionPoolsEvent
{
    public MissionPool Current { get; set; } = new();

    public MissionPool Next { get; set; } = new();
}
