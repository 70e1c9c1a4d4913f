/*
 * Lists the player's friends with their online state and a button to remove each. RebuildAsync
 * loads the friends, then their profiles, and checks its token after each wait so that an outdated
 * rebuild adds no rows. Removal asks for confirmation, calls the service, invalidates the cached
 * list and rebuilds.
 */
namespace Rutway.Game.Account.Friends;

/// <summary>The player's friends, with where each of them is.</summary>
public sealed class FriendsListTab : FriendsTab
{
    public Widget EmptyState { get; init; } = null!;

    protected override async Task RebuildAsync(int token)
    {
        ContentRoot.Clear();
        EmptyState.Visible = false;
        try
        {
            var friends = await FriendsCache.GetFriends().WithLoading(LoadingOverlay);
            if (!IsCurrent(token))
                return;

            var profiles = await FriendsCache.GetMiniProfiles(friends.Select(friend => friend.Uid));
            if (!IsCurrent(token))
                return;

            foreach (var friend in friends)
                AddRow(friend.Uid, profiles).WithStatus(friend.State).WithDecline("friends.delete", RemoveAsync);
            EmptyState.Visible = friends.Count == 0;
        }
        catch (BackendException exception)
        {
            Log.Error($"[FriendsListTab] список друзей не загрузился: {exception.Message}");
        }
    }

    private void RemoveAsync(string uid) => ConfirmRemoveAsync(uid).Forget();

    private async Task ConfirmRemoveAsync(string uid)
    {
        // The name comes from the row on screen, which saves a request; the id stands in when no
        // such row is left.
        var nickname = ContentRoot.Owner.GetAllInChildren<FriendRow>().FirstOrDefault(row => row.Uid == uid)?.Nickname ?? uid;
        var confirmed = await Windows.ShowYesNoModalAsync(L10n.Get("friends.delete.title"), L10n.Get("friends.delete.message", Markup.Escape(nickname)));
        // The tab may be destroyed while the question is open.
        if (!confirmed || !this.IsAlive())
            return;

        await RunAsync(Services.Instance.Friends.Remove(uid), "[FriendsListTab] удаление друга не удалось: ", () =>
        {
            // Must precede Rebuild, which would otherwise be served the cached list with the
            // removed friend.
            FriendsCache.InvalidateFriends();
            Rebuild();
        });
    }
}
