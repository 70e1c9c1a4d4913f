/*
 * Names why a connection ended; None, the default, means nothing is pending.
 */
namespace Rutway.Game.Multiplayer.Joining;

public enum DisconnectReason
{
    None = 0,
    Unexpected = 1,
    VersionMismatch = 2,
    Kicked = 3,
}
