/*
 * Looks up one player by id and offers to send a friend request. The button and the text field's
 * submit both lead to FindAsync, which normalises the id, asks the profile cache and shows either
 * a row or a message. The row's button leads to SendAsync, which replaces the row with the
 * outcome. Unlike the other tabs it loads nothing when shown, but only clears the last search.
 */
namespace Rutway.Game.Account.Friends;

/// <summary>Finds a player by id and sends a friend request.</summary>
public sealed class FriendsSearchTab : FriendsTab
{
    public TextField UidInput { get; init; } = null!;

    public Button FindButton { get; init; } = null!;

    public Label MessageLabel { get; init; } = null!;

    protected override void OnCreate()
    {
        FindButton.Clicked += () => FindAsync().Forget();
        UidInput.Submitted += _ => FindAsync().Forget();
    }

    protected override void OnShown() => ResetState();

    public void ResetState()
    {
        ContentRoot.Clear();
        SetMessage(null);
    }

    /// <summary>
    /// Nothing to reload: results come only from a search, so Rebuild has no effect on this tab.
    /// </summary>
    protected override Task RebuildAsync(int token) => Task.CompletedTask;

    private async Task FindAsync()
    {
        // Ids are shown after a '#', and a player may well type it too. They have capitals only, but are read out to be typed in any case.
        var uid = UidInput.Text.Trim().TrimStart('#').ToUpperInvariant();
        // Input such as " # " is empty once trimmed; the last result then stays on screen.
        if (uid.Length == 0)
            return;

        // The player's own id is answered without a request, and the row of an earlier search is
        // left in place.
        if (uid == Session.UserID)
        {
            SetMessage("friends.search.self");
            return;
        }

        ResetState();
        try
        {
            var profiles = await FriendsCache.GetMiniProfiles([uid]).WithLoading(LoadingOverlay);
            if (!this.IsAlive())
                return;

            // The cache leaves out ids without a profile, so an unknown player is a missing key
            // and not an exception.
            if (profiles.GetValueOrDefault(uid) is not { } profile)
            {
                SetMessage("friends.search.notfound");
                return;
            }

            // Another search may have added its row during the wait; clearing again keeps a single
            // result.
            ContentRoot.Clear();
            AddRow(profile.Uid, profiles).WithAccept("friends.search.add", Send);
        }
        catch (BackendException exception)
        {
            Log.Error($"[FriendsSearchTab] поиск профиля не удался: {exception.Message}");
            SetMessage("friends.search.notfound");
        }
    }

    private void Send(string uid) => SendAsync(uid).Forget();

    private async Task SendAsync(string uid)
    {
        try
        {
            var reply = await Services.Instance.Friends.SendRequest(uid).WithLoading(LoadingOverlay);
            FriendsCache.InvalidateOutgoing();
            // A positive Since is taken to mean that the two are friends already, so the cached
            // friends list may lack this player and is dropped.
            if (reply.Since > 0)
                FriendsCache.InvalidateFriends();

            SetMessage(reply.Since > 0 ? "friends.search.already" : "friends.search.sent");
            ContentRoot.Clear();
        }
        catch (BackendException exception)
        {
            Log.Error($"[FriendsSearchTab] отправка заявки не удалась: {exception.Message}");
            SetMessage("friends.search.failed");
        }
    }

    private void SetMessage(string? key)
    {
        MessageLabel.Visible = key is not null;
        if (key is not null)
            MessageLabel.SetKey(key);
    }
}
