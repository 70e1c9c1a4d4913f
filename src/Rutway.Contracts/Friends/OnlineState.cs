/*
 * Tells where a player is; an unset state reads as OFFLINE.
 */
namespace Rutway.Contracts.Friends;

public enum OnlineState
{
    OFFLINE = 0,
    MENU = 1,
    WORLD = 2,
}
