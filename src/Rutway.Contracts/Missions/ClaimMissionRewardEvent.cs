/*
 * Answers a claim with the mission's reward and the player's experience and level.
 */
namespace Rutway.Contracts.Missions;

public sealed class ClaimMissionRewardEvent
{
    public string Uid { get; set; } = "";

    public MissionReward Reward { get; set; } = new();

    public int Exp { get; set; }

    public int Level { get; set; }

    /// <summary>
    /// Sent on its own because Level does not show whether it has just risen.
    /// </summary>
    public bool LevelUp { get; set; }
}
