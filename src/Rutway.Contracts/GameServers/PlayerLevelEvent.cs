/*
 * Answers GameServerRoutes.PlayerLevel; both numbers are 0 until set.
 */
namespace Rutway.Contracts.GameServers;

public sealed class PlayerLevelEvent
{
    public string UserId { get; set; } = "";

    public int Level { get; set; }

    public int Exp { get; set; }
}
