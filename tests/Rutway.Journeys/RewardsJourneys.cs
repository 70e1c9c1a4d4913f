/*
 * Plays the gifts and purchases a player meets in the menu by clicking its widgets: the daily
 * calendar, the starter offer, a promo code, a social link and a level-up. Each test starts its
 * own LocalWorld with new guests, and the tests that follow the purse read it first and compare
 * later amounts with that reading. The static helpers at the bottom that look into the scene take
 * no player, so they are called inside a player's Read or WaitUntil. The order of steps within a
 * test is part of what it checks, since one window must wait for another to close.
 */
using Rutway.Engine.Ui;
using Rutway.Game.Api;
using Rutway.Game.App;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Store.Rewards;
using Rutway.Game.Windows;

namespace Rutway.Journeys;

public sealed class RewardsJourneys
{
    [Fact]
    public async Task A_new_guest_is_asked_a_nickname_then_greeted_with_the_daily_reward_and_then_the_starter_offer()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.LaunchAsync();
        await player.Click("auth.guest");
        await player.WaitForText("Welcome to Rutway");
        // The calendar must not be up while the nickname is still being asked.
        Assert.False(await player.Read(() => UserInterface.Find("daily.claim") is not null));
        // The newline submits the name, so no button is clicked before the wait for the calendar.
        await player.Type("Mudlark\n");

        // The day is claimed and the wait for the next one begins; the offer waits until the player has closed the calendar.
        await player.WaitForWindow<DailyRewardsWindow>();
        Assert.Equal("Mudlark", await player.Read(() => player.Service<ProgressService>().Progress.Profile.Nickname));
        // Read before the claim, so the reward is checked as a difference of 500, whatever a new
        // guest starts with.
        var soft = await Soft(player);
        Assert.False(await player.Read(() => WidgetShows("daily.countdown.clock")));
        await player.Click("daily.claim");
        await player.WaitForText("Next reward in");
        Assert.True(await player.Read(() => WidgetShows("daily.countdown.clock")));
        Assert.Equal(soft + 500, await Soft(player));
        // The list pattern needs at least one day and looks only at the first; later days may be
        // in any state.
        Assert.True(await player.Read(() => Menu<DailyRewardsManager>().State is { CanClaim: false, Days: [{ Claimed: true }, ..] }));
        Assert.False(await player.Read(() => SceneObject.FindInScene<StarterOfferWindow>() is not null));

        // The claimed day's button closes the calendar, and only then does the offer come.
        await player.Click("daily.claim");
        await player.WaitUntil(() => WidgetShows("daily.tile.timer"));
        await player.WaitForWindow<StarterOfferWindow>();
        // The offer must be the current window, and the next check makes sure that the calendar
        // has left the scene and is not merely covered.
        Assert.Equal(nameof(StarterOfferWindow), await player.Read(TopWindow));
        Assert.False(await player.Read(() => SceneObject.FindInScene<DailyRewardsWindow>() is not null));
    }

    /// <summary>A bought starter pack says what it brought: the truck, the coins and the gems.</summary>
    [Fact]
    public async Task A_bought_starter_pack_says_what_it_brought()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.SignInAsGuestAsync();
        await player.Click("offer.open");
        await player.Click("offer.buy");
        await player.Click("sandbox.pay");
        await player.WaitForText("Starter pack bought");
        // Single fails on two such messages as well as on none, so a message shown twice breaks
        // the test.
        var message = await player.Read(() => UserInterface.ListVisible().Select(info => info.Text).Single(text => text.StartsWith("The starter pack is yours")));
        Assert.Contains("Marten S1", message);
        // Matched as the player reads it, with a dot between the thousands.
        Assert.Contains("5.000", message);
        Assert.Contains("60", message);
        await player.Click("modal.confirm");
        await player.WaitUntilGone("offer.buy");
    }

    [Fact]
    public async Task A_promo_code_works_once_and_a_social_link_goes_from_go_through_wait_to_claim()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.SignInAsGuestAsync();
        var soft = await Soft(player);

        // The same code is sent twice: the first round must be accepted and the second refused.
        foreach (var expected in (string[])["Code accepted", "You have used this code already."])
        {
            await player.Click("menu.promo");
            await player.Click("promo.placeholder");
            // Typed with spaces around it and in mixed case, so the code must be recognised in
            // spite of both.
            await player.Type(" Welcome ");
            await player.Click("promo.send");
            await player.WaitForText(expected);
            await player.Click("reward.ok");
        }

        // One payment of 1000 after two attempts shows that the refused one paid nothing.
        Assert.Equal(soft + 1000, await Soft(player));

        await player.Click("menu.social");
        await player.WaitForText("Rutway news");
        Assert.Equal("Go", await player.TextOf("social.news.action"));
        // Taken from the balance, so the test follows the setting when it changes.
        var cooldown = await player.Read(() => Meta.Balance.Features!.SocialRewards!.VisitCooldownSeconds);
        await player.Click("social.news.action");

        // The wait is counted on the wall clock, which runs on through a frame that a busy machine holds up: a frame that comes before
        // the visit is as old as the wait must show the wait, and none shows the claim before then.
        var (sawWait, firstAge, claimedEarly) = (false, long.MaxValue, false);
        // The condition gathers evidence on each poll and ends at the first "Claim". With a
        // cooldown of 5 seconds, "Wait" at age 2 sets sawWait and "Claim" at age 5 ends the loop
        // cleanly, while "Claim" at age 4 also ends it but sets claimedEarly.
        await player.WaitUntil(() =>
        {
            // The text is read before the clock, so the age is never younger than the text it is
            // judged with, and a claim shown on time is not called early.
            var (text, age) = (WidgetText("social.news.action"), SocialRewardsManager.NowUnixSeconds - SocialVisitStorage.GetVisitedAt("news"));
            firstAge = Math.Min(firstAge, age);
            sawWait |= text.StartsWith("Wait", StringComparison.Ordinal);
            claimedEarly |= text == "Claim" && age < cooldown;
            return text == "Claim";
        });
        Assert.False(claimedEarly, "The claim was offered before the wait was over.");
        // A missing wait is excused only when even the youngest age seen had already reached the
        // cooldown.
        Assert.True(sawWait || firstAge >= cooldown, "The link went from its visit to the claim without a wait.");
        await player.Click("social.news.action");
        await player.WaitUntil(() => WidgetText("social.news.action") == "Taken");
        // Counted from the purse before both gifts: 1000 from the code and 400 from the link.
        Assert.Equal(soft + 1400, await Soft(player));
    }

    [Fact]
    public async Task A_level_up_is_announced_to_the_player_and_to_the_room()
    {
        await using var world = await LocalWorld.StartAsync();
        // Both are in the world before the experience is granted, so the watcher is there to be
        // told.
        var (climber, watcher) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());

        // Experience from anywhere counts; here a code's, redeemed while driving.
        await climber.Do(() => Grant(climber).Forget());

        await climber.WaitForText("Level up!");
        await climber.WaitForText("You have reached level 3");
        await watcher.WaitForText("has reached level 3");
    }

    /// <summary>
    /// Redeems the code at the backend and applies the answer to this client's progress. The caller
    /// does not await it, so the test sees its outcome only through the texts it waits for next.
    /// </summary>
    private static async Task Grant(Player player) =>
        player.Service<ProgressService>().ApplyPromoActivate(await Services.Instance.Progress.ActivatePromo("DEEPMUD"));

    /// <summary>
    /// The purse as the client holds it, not a fresh answer from the backend.
    /// </summary>
    private static Task<int> Soft(Player player) => player.Read(() => player.Service<ProgressService>().Progress.Currency.Soft);

    /// <summary>
    /// Works only while the main menu's scope is in the scene.
    /// </summary>
    private static T Menu<T>() where T : notnull => SceneObject.FindInScene<MainMenuLifetimeScope>()!.Resolve<T>();

    private static string TopWindow() => SceneObject.FindInScene<WindowsService>()!.GetCurrentWindowType()?.GetType().Name ?? "";

    private static bool WidgetShows(string name) => UserInterface.Find(name) is not null;

    /// <summary>
    /// Empty when no such widget is visible, so a comparison with "Claim" or "Taken" is simply
    /// false until it appears.
    /// </summary>
    private static string WidgetText(string name) => UserInterface.ListVisible().FindLast(info => info.Name == name)?.Text ?? "";
}
