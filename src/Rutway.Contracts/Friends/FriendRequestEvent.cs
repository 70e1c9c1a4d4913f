/*
 * Names a player by id, with the time of a friend request.
 */
namespace Rutway.Contracts.Friends;

public sealed class FriendRequestEvent
{
    public string Uid { get; set; } = "";

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public long CreatedAt { get; set; }
}
