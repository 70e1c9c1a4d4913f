/*
 * Holds a mission's pay as two plain amounts, not as a list of typed Reward objects.
 */
namespace Rutway.Contracts.Missions;

public sealed class MissionReward
{
    public int Soft { get; set; }

    public int Exp { get; set; }
}
