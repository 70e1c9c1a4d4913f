/*
 * Shows the incoming and outgoing friend requests in two lists and carries out the buttons on
 * their rows. RebuildAsync empties both lists, loads the requests and then the profiles through
 * FriendsCache, and fills the rows. Accept, Decline and Cancel send their call through RunAsync;
 * on success they invalidate the cached lists that the call changed and rebuild.
 */
namespace Rutway.Game.Account.Friends;

/// <summary>Requests to the player, to accept or decline, and the player's own, to withdraw.</summary>
public sealed class FriendRequestsTab : FriendsTab
{
    /// <summary>The incoming requests under their heading; <see cref="FriendsTab.ContentRoot"/> holds the outgoing ones.</summary>
    public Widget IncomingRoot { get; init; } = null!;

    public Widget IncomingHeader { get; init; } = null!;

    public Widget OutgoingHeader { get; init; } = null!;

    public Widget EmptyState { get; init; } = null!;

    protected override async Task RebuildAsync(int token)
    {
        ContentRoot.Clear();
        IncomingRoot.Clear();
        (IncomingHeader.Visible, OutgoingHeader.Visible, EmptyState.Visible) = (false, false, false);
        try
        {
            // Both requests are started before either is awaited, so they run side by side and the
            // Result reads below do not block.
            var (incomingTask, outgoingTask) = (FriendsCache.GetIncomingRequests(), FriendsCache.GetOutgoingRequests());
            await Task.WhenAll(incomingTask, outgoingTask).WithLoading(LoadingOverlay);
            if (!IsCurrent(token))
                return;

            var (incoming, outgoing) = (incomingTask.Result, outgoingTask.Result);
            // One call covers both lists; the cache skips an id that occurs twice.
            var profiles = await FriendsCache.GetMiniProfiles(incoming.Concat(outgoing).Select(request => request.Uid));
            if (!IsCurrent(token))
                return;

            IncomingHeader.Visible = incoming.Count > 0;
            foreach (var request in incoming)
                AddRow(IncomingRoot, request.Uid, profiles).WithAccept("friends.request.accept", Accept).WithDecline("friends.request.decline", Decline);
            OutgoingHeader.Visible = outgoing.Count > 0;
            foreach (var request in outgoing)
                AddRow(request.Uid, profiles).WithDecline("friends.request.cancel", Cancel);
            // Set only after a full load, so a failed one does not claim that there are no
            // requests.
            EmptyState.Visible = incoming.Count + outgoing.Count == 0;
        }
        catch (BackendException exception)
        {
            Log.Error($"[FriendRequestsTab] заявки не загрузились: {exception.Message}");
        }
    }

    private void Accept(string uid) => RunAsync(Services.Instance.Friends.Accept(uid), "[FriendRequestsTab] принятие заявки не удалось: ", () =>
    {
        FriendsCache.InvalidateIncoming();
        // An accepted request makes a new friend, so the cached friends list is out of date too.
        FriendsCache.InvalidateFriends();
        Rebuild();
    }).Forget();

    private void Decline(string uid) => RunAsync(Services.Instance.Friends.Decline(uid), "[FriendRequestsTab] отклонение заявки не удалось: ", () =>
    {
        FriendsCache.InvalidateIncoming();
        Rebuild();
    }).Forget();

    private void Cancel(string uid) => RunAsync(Services.Instance.Friends.Remove(uid), "[FriendRequestsTab] отмена заявки не удалась: ", () =>
    {
        // Without this the rebuild could get the cached list, with the withdrawn request still in
        // it, for up to 30 seconds.
        FriendsCache.InvalidateOutgoing();
        Rebuild();
    }).Forget();
}
