/*
 * Plays whole account stories through the screens of running clients against a local world, and
 * compares user ids to tell whether a player came back as the same account. Each test notes the id
 * first, then links, signs out or deletes through the settings, and reads the id again after the
 * menu is reached. Ids and progress are read from inside the client with Read, while the steps
 * themselves go through clicks and typed text.
 */
using Rutway.Game.App;

namespace Rutway.Journeys;

public sealed class AccountJourneys
{
    [Fact]
    public async Task A_linked_provider_signs_in_from_another_profile_and_is_unlinked_there()
    {
        await using var world = await LocalWorld.StartAsync();
        var first = await world.SignInAsGuestAsync();
        var account = await UserIdOf(first);

        await OpenAccountSettings(first);
        await first.WaitForText("Not linked");
        await first.Click("account.google");
        await first.Click("modal.input");
        await first.Type("Alice Mudd\n");
        // The link must be in the first client's progress before the second one signs in, because
        // that sign-in can only find the account through it.
        await first.WaitUntil(() => first.Service<ProgressService>().Progress.Profile.LinkedProviders.Contains(AuthTokenType.GOOGLE));

        var second = await world.LaunchAsync();
        await second.Click("auth.google");
        await second.Click("modal.input");
        // Typed in another case than when it was linked, and still expected to lead to the same
        // account.
        await second.Type("alice mudd\n");
        await second.ReachMenu();
        Assert.Equal(account, await UserIdOf(second));

        await OpenAccountSettings(second);
        await second.WaitForText("Linked");
        await second.Click("account.google");
        await second.Click("modal.yes");
        await second.WaitForText("Not linked");
        // The text on the screen has changed by now; this checks that the progress behind it
        // dropped the provider too.
        Assert.DoesNotContain(AuthTokenType.GOOGLE, await second.Read(() => second.Service<ProgressService>().Progress.Profile.LinkedProviders));
    }

    [Fact]
    public async Task A_guest_who_signs_out_comes_back_as_the_same_guest_and_after_deleting_starts_anew()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.SignInAsGuestAsync();
        var account = await UserIdOf(player);

        await OpenAccountSettings(player);
        await player.Click("account.logout");
        await player.Click("modal.yes");
        await player.ReachMenu();
        Assert.Equal(account, await UserIdOf(player));

        await OpenAccountSettings(player);
        await player.Click("account.delete");
        await player.Click("modal.yes");
        // Deleting leads to the sign-in screen with no user id in the session. Only then does
        // reaching the menu make a guest, whose id has to differ from the deleted one.
        await player.WaitFor("auth.guest");
        Assert.Null(await player.Read(() => Session.UserID));
        await player.ReachMenu();
        Assert.NotEqual(account, await UserIdOf(player));
    }

    private static async Task OpenAccountSettings(Player player)
    {
        await player.Click("menu.settings");
        await player.Click("settings.tab.account#1");
    }

    private static Task<string> UserIdOf(Player player) => player.Read(() => Session.UserID ?? "");
}
