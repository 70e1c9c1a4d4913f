/*
 * Steps of the server search; a new flow starts Idle by default.
 */
namespace Rutway.Game.Multiplayer.Joining;

public enum StartGameFlowState
{
    Idle = 0,
    Searching = 1,
    ServerFound = 2,
}
