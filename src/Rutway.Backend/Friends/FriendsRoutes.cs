/*
 * Maps the friend and presence endpoints, each to one method of Friendships, which holds the
 * rules. The caller is handed to each handler, so a request names only the other player. The
 * targetUid and requesterUid parameters are absent from the route templates and so come from the
 * query string; they are passed on as typed, and Friendships normalizes them.
 */
namespace Rutway.Backend.Friends;

internal static class FriendsRoutes
{
    public static void MapFriends(this IEndpointRouteBuilder routes)
    {
        routes.MapGet("v1/friends", (Caller caller, Friendships friends) => friends.ListAsync(caller));
        routes.MapDelete("v1/friends", (Caller caller, string targetUid, Friendships friends) => friends.RemoveAsync(caller, targetUid));
        routes.MapGet("v1/friends/requests/outgoing", (Caller caller, Friendships friends) => friends.OutgoingAsync(caller));
        routes.MapGet("v1/friends/requests/incoming", (Caller caller, Friendships friends) => friends.IncomingAsync(caller));
        routes.MapPost("v1/friends/request", (Caller caller, string targetUid, Friendships friends) => friends.RequestAsync(caller, targetUid));
        routes.MapPost("v1/friends/accept", (Caller caller, string requesterUid, Friendships friends) =>
            friends.AcceptAsync(caller, requesterUid));
        routes.MapPost("v1/friends/decline", (Caller caller, string requesterUid, Friendships friends) =>
            friends.DeclineAsync(caller, requesterUid));
        routes.MapPost("v1/online", (Caller caller, Friendships friends) => friends.SetOnlineAsync(caller));
    }
}
