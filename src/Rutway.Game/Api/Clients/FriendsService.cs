/*
 * Manages friend requests, friendships and the online mark through calls whose arguments travel in
 * the query, with no body even on POST and DELETE. Calls with a result type throw when the reply
 * is empty; those without one complete on any success status.
 */
using Rutway.Game.Api.Http;

namespace Rutway.Game.Api.Clients;

/// <summary>The backend's friends and presence endpoints.</summary>
public sealed class FriendsService(string host) : ServiceBase(host)
{
    public Task<SendFriendRequestEvent> SendRequest(string targetUid) =>
        Post("v1/friends/request", ("targetUid", targetUid)).Send<SendFriendRequestEvent>();

    public Task<List<FriendRequestEvent>> GetOutgoingRequests() => Get("v1/friends/requests/outgoing").Send<List<FriendRequestEvent>>();

    public Task<List<FriendRequestEvent>> GetIncomingRequests() => Get("v1/friends/requests/incoming").Send<List<FriendRequestEvent>>();

    public Task<FriendEvent> Accept(string requesterUid) => Post("v1/friends/accept", ("requesterUid", requesterUid)).Send<FriendEvent>();

    public Task Decline(string requesterUid) => Post("v1/friends/decline", ("requesterUid", requesterUid)).Send();

    public Task<List<FriendEvent>> GetFriends() => Get("v1/friends").Send<List<FriendEvent>>();

    /// <summary>
    /// The path is that of GetFriends; the method and the targetUid in the query make it a removal.
    /// </summary>
    public Task Remove(string targetUid) => Delete("v1/friends", ("targetUid", targetUid)).Send();

    public Task SetOnline() => Post("v1/online").Send();
}
