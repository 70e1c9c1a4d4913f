/*
 * Takes two guests through a friend request, acceptance, a change of nickname and avatar, and a
 * meeting in the world. The steps build on each other: the request needs the friend's id, the
 * nameplate check needs the new look made before joining, and the final status needs both players
 * in the world. NameplateOf and ShowsStatus are polled by WaitUntil, and ShowsStatus also
 * refreshes the friends list while it waits.
 */
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Game.Account.Profile;
using Rutway.Game.App;
using Rutway.Game.Multiplayer.Players;

namespace Rutway.Journeys;

public sealed class FriendsJourneys
{
    [Fact]
    public async Task Two_players_become_friends_by_id_and_each_sees_where_the_other_is_and_how_they_look()
    {
        await using var world = await LocalWorld.StartAsync();
        var (asker, friend) = (await world.SignInAsGuestAsync(), await world.SignInAsGuestAsync());
        var friendId = await friend.Read(() => Session.UserID!);

        await asker.Click("menu.friends");
        await asker.Click("friends.tab.search#1");
        await asker.Click("friends.search.placeholder");
        // The id is typed with a leading # and in lower case, so the search has to find the friend
        // in that form too.
        await asker.Type($"#{friendId.ToLowerInvariant()}\n");
        await asker.Click("friends.search.add");
        await asker.WaitForText("Request sent.");

        // The badge follows the cache, which is asked again every half a minute.
        await friend.WaitUntil(() => UserInterface.Find("menu.friends") is { } door
            && UserInterface.ListVisible().Exists(info => info.Name == "menu.friends.badge" && info.Widget.Transform.IsWithin(door.Transform)));
        await friend.Click("menu.friends");
        await friend.Click("friends.tab.requests#1");
        await friend.Click("friends.request.accept");
        await friend.WaitForText("No requests. When a driver asks");

        // A new look and name before setting off.
        await friend.Click("close");
        await friend.Click("profile.open");
        await friend.Click("nickname.input");
        await friend.Type("Winchman\n");
        await friend.WaitForText("Your nickname has been changed.");
        await friend.Click("profile.avatar");
        await friend.Click("avatar.3");
        // Waits for the service to report the avatar before closing, because the nameplate check
        // below depends on this choice.
        await friend.WaitUntil(() => friend.Service<CustomizationService>().GetSelectedAvatarId() == 3);
        await friend.Click("close");
        await friend.Click("close");

        await world.JoinAsync(asker);
        await world.JoinAsync(friend);
        // Name and avatar must be on the same nameplate; a null plate only means that the wait
        // goes on.
        await asker.WaitUntil(() => NameplateOf("Winchman") is { } plate
            && plate.Owner.GetAllInChildren<Image>().Exists(image => image.Sprite == CustomizationCatalog.Avatars.GetSprite(3)));

        // The asker chose no nickname: the friend reads a player, in the friend's own language, and again when it changes.
        await friend.WaitUntil(() => NameplateOf("Player") is not null);
        // The nameplate is already up at this point, so its text has to follow the language
        // without the players meeting again.
        await friend.Do(() => Strings.Language = "ru");
        await friend.WaitUntil(() => NameplateOf("Игрок") is not null);

        await asker.Do(() => asker.Service<Rutway.Game.Windows.WindowsService>().GetOrCreateWindow<Rutway.Game.Account.Friends.FriendsWindow>());
        await asker.WaitUntil(() => ShowsStatus("In the world", "Winchman"));
    }

    /// <summary>Turns the list's page off and on, which rebuilds it, until the friend shows so.</summary>
    private static bool ShowsStatus(string status, string nickname)
    {
        var shown = UserInterface.ListVisible();
        // Nickname and status are looked up separately among the visible widgets, which is enough
        // here because the asker has a single friend.
        if (shown.Exists(info => info.Text == nickname) && shown.Exists(info => info.Name == "friend.status" && info.Text == status))
            return true;

        // A rebuild happens only when a poll falls on a frame divisible by 120, such as 240 but
        // not 241, which leaves the list time to fill between rebuilds. The result is judged by a
        // later poll.
        if (Time.Frame % 120 == 0 && UserInterface.Find("friends.list") is { } list)
        {
            list.Visible = false;
            list.Visible = true;
            list.Owner.Transform.Parent!.Owner.Get<Widget>()!.Visible = false;
            list.Owner.Transform.Parent!.Owner.Get<Widget>()!.Visible = true;
        }

        return false;
    }

    private static PlayerNameplate? NameplateOf(string nickname) => SceneObject.FindAllInScene<PlayerNameplate>()
        .Find(plate => plate.Owner.GetAllInChildren<Label>().Exists(label => label.Name == "nameplate.name" && label.Text == nickname));
}
