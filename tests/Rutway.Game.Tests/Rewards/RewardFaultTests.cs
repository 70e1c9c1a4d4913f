/*
 * Drives the reward, store and profile screens of a running client through awkward moments: a
 * wrong clock, double clicks, a slow backend, and a screen that throws after the backend has
 * replied. Each test starts a TestClient, acts by clicking named widgets or calling a window's
 * handlers, and then waits for text or state, since replies take several frames. The client's Wire
 * counts requests per route and can hold one back. The fault tests share
 * BreakTheNextProgressNotice, which has to be armed just before the action it should break.
 */
using Microsoft.Extensions.Time.Testing;
using Rutway.Engine.Storage;
using Rutway.Engine.Ui;
using Rutway.Game.Account.Profile;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Store.Iap;
using Rutway.Game.Store.Rewards;
using Rutway.Game.Windows;

namespace Rutway.Game.Tests.Rewards;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests work on static state such
/// as Meta.Balance, LinkOpener.Current and UserInterface, which parallel tests would disturb.
/// </summary>
[Collection(nameof(Alone))]
public sealed class RewardFaultTests
{
    [Fact]
    public void ADeviceClockAheadOfTheBackend_HasTheDailyTileAskAtMostEveryFiveSeconds()
    {
        // To a device 30 hours ahead, a reset that is less than 30 hours away already looks past,
        // so the tile has reason to ask for a fresh state again and again.
        var ahead = new FakeTimeProvider(DateTimeOffset.UtcNow.AddHours(30));
        using var client = TestClient.Greeted(wallClock: ahead);
        client.Runtime.Run(client.Resolve<DailyRewardsManager>().ClaimAsync());
        // Counted after the claim, so the requests of the greeting and the claim itself stay out
        // of the result.
        var asked = client.Wire.CountOf("daily/state");

        client.Runtime.Advance(21f);

        var more = client.Wire.CountOf("daily/state") - asked;
        // 21 seconds hold four full intervals of five, and one more request may fall at the start,
        // hence at most 5. At least one shows that the tile does ask.
        Assert.InRange(more, 1, 5);
    }

    [Fact]
    public void ADoubleClickOnTheStarterOffer_StartsOnePurchase()
    {
        using var client = TestClient.Greeted();
        var failures = new List<string?>();
        client.Resolve<IapService>().OnPurchaseFailedFor += failures.Add;
        var window = client.Windows.GetOrCreateModalWindow<StarterOfferWindow>(isShowed: false);
        window.Setup(client.Resolve<StarterOfferService>());
        window.Show();
        client.Runtime.WaitUntil(() => client.Resolve<IapService>().IsReady && UserInterface.Find("offer.buy") is not null);

        // The handler is called directly, twice within one frame, so a disabled button cannot
        // swallow the second click; the code behind it has to.
        window.OnBuyClicked();
        window.OnBuyClicked();
        Assert.False(UserInterface.Find("offer.buy")!.Interactable);
        client.Click("sandbox.pay");

        client.Runtime.WaitUntil(() => client.Progress.PurchasedStoreItemIds.Contains("starter_offer"));
        // The second click must pass without a word: it may not be reported as a failed purchase
        // either.
        Assert.Empty(failures);
        Assert.Equal(1, client.Wire.CountOf("purchase/verify"));
        Assert.False(client.Windows.Find<StarterOfferWindow>().IsAlive());
    }

    [Fact]
    public void TheStarterOffer_DrawsItsTruckAsTallAsItsCoins()
    {
        using var client = TestClient.Greeted();
        var window = client.Windows.GetOrCreateModalWindow<StarterOfferWindow>(isShowed: false);
        window.Setup(client.Resolve<StarterOfferService>());
        window.Show();
        client.Runtime.Step();

        // The truck is the one picture drawn from a PhotoSprite, and the coin serves as the
        // measure for its height.
        var pictures = UserInterface.Find("offer.rewards")!.Owner.GetAllInChildren<Image>().ToList();
        var truck = Assert.Single(pictures, picture => picture.Sprite is PhotoSprite).ScreenRect;
        var coin = pictures.First(picture => picture.Sprite == Icon.Coin).ScreenRect;
        Assert.Equal(coin.Height, truck.Height, 0.5f);
        // Equal height alone would also fit a small square, so the width is checked too.
        Assert.True(truck.Width > 1.5f * truck.Height, $"The truck is drawn in {truck}, a square beside the coins.");
    }

    [Fact]
    public void AgainstABackendWithoutSandbox_TheStarterOfferSaysThatNothingCanBeBought()
    {
        // Declared before the client because using disposes in reverse order: the client goes
        // first, while its backend is still there.
        using var backend = new TestBackend(options => options with { Sandbox = false });
        using var client = TestClient.Greeted(backend);
        var window = client.Windows.GetOrCreateModalWindow<StarterOfferWindow>(isShowed: false);
        window.Setup(client.Resolve<StarterOfferService>());
        window.Show();

        client.WaitForText("The store is not available right now.");
        // The button is still found in the window, but it cannot be pressed.
        Assert.False(UserInterface.Find("offer.buy")!.IsInteractableInHierarchy);
    }

    [Fact]
    public void ASocialLink_ReachesTheBrowserOnlyWhenItIsAWebAddress()
    {
        using var client = TestClient.Greeted();
        var opened = new List<Uri>();
        // Takes the place of the browser, so the test records addresses and opens nothing.
        LinkOpener.Current.Browser = opened.Add;
        var links = Meta.Balance.Features.SocialRewards.Links;
        // Two ways to fail: the first is a valid absolute address with a scheme other than the
        // web's, the second is no absolute address at all.
        links.Add(new SocialLinkBalance { Id = "disk", Url = "file:///etc/passwd", Rewards = [] });
        links.Add(new SocialLinkBalance { Id = "program", Url = "calc.exe", Rewards = [] });
        try
        {
            var manager = client.Resolve<SocialRewardsManager>();
            var window = client.Windows.GetOrCreateModalWindow<SocialRewardsWindow>();
            window.Init(manager);
            // The good link comes last, which also shows that the refused ones do not stop the
            // window from working.
            foreach (var id in (string[])["disk", "program", "news"])
                window.OnGoClicked(id);

            Assert.Equal(["https://example.org/rutway/news"], opened.Select(uri => uri.AbsoluteUri));
        }
        finally
        {
            // Meta.Balance outlives this test, so the added links are taken out even when an
            // assertion fails.
            links.RemoveAll(link => link.Id is "disk" or "program");
        }
    }

    [Fact]
    public void WhatAPlayerWrote_IsDrawnLiterally_InLabelsAndDialogs()
    {
        const string Nickname = "<size=99>ab";
        using var client = TestClient.Greeted();
        // With the first change marked as used, confirming a new name brings up a dialog, the
        // second place where the player's text is drawn.
        client.Progress.Progress.Profile.FirstNicknameChanged = true;
        client.Progress.Progress.Profile.Nickname = "<b>Bold</b>";
        client.Progress.NotifyProgressUpdated();
        client.Windows.Find<MainMenuWindow>()!.Hide();
        client.Windows.GetOrCreateWindow<ProfileWindow>();
        client.Runtime.Step();

        // PlainText still contains the tags, so they were taken as characters and not as
        // formatting.
        Assert.Equal("<b>Bold</b>", Label("profile.nickname").PlainText);
        ((TextField)UserInterface.Find("nickname.input")!).Text = Nickname;
        client.Click("nickname.confirm");
        client.WaitForText("Change your nickname");

        Assert.Contains(Nickname, Label("modal.message").PlainText);
    }

    [Fact]
    public void APreRegistrationThatTheStoreHolds_IsGrantedOnceAndShown()
    {
        using var client = new TestClient(preRegistered: true);
        // Set before the sign-in, as the purchase may be verified at any time after it.
        client.Wire.Holds = "purchase/verify";
        client.Click("auth.guest");
        client.WaitForMenu();
        client.Click("modal.cancel");

        // The bonus is one of the greetings, however slowly the backend verifies it: they have not all been shown without it, and
        // it does not come over the menu after them.
        client.Runtime.WaitUntil(() => client.Windows.Find<DailyRewardsWindow>() is { IsActiveAndEnabled: true } && client.Wire.CountOf("purchase/verify") == 1);
        client.Runtime.Advance(1f);
        // A second has passed with the reply still held, and the greetings are not reported as
        // done.
        Assert.False(SceneObject.FindInScene<MainMenu>()!.HasGreeted);
        client.Wire.Release();

        // It waits its turn behind the daily reward, which the player closes first.
        client.Runtime.Advance(1f);
        Assert.Null(client.Windows.Find<PromoCodeResultWindow>());
        client.Click("close");
        client.Runtime.WaitUntil(() => client.Windows.Find<PromoCodeResultWindow>() is { IsActiveAndEnabled: true });
        client.WaitForText("Thank you for signing up early");
        Assert.Contains(7, client.Progress.Progress.Profile.Customization.GetOrCreate(CustomizationType.BANNER).OwnedIds);

        client.Restart();
        client.WaitForMenu();
        client.Runtime.Advance(3f);
        // After the restart the count stands at 0, though one request was made before: the grant
        // was remembered and is not asked for again.
        Assert.Equal(0, client.Wire.CountOf("purchase/verify"));
    }

    /// <summary>A screen that fails on the granted reply, not on the backend, still ends the change with its error and a button to try again.</summary>
    [Fact]
    public void AFaultAfterTheBackendsReply_EndsTheNicknameChangeWithTheGenericError_AndTheConfirmWorksAgain()
    {
        using var client = TestClient.Greeted();
        client.Windows.Find<MainMenuWindow>()!.Hide();
        client.Windows.GetOrCreateWindow<ProfileWindow>();
        client.Runtime.Step();

        ((TextField)UserInterface.Find("nickname.input")!).Text = "Haulier";
        // Armed after the window is open and the text is set, so that no earlier notice uses up
        // the fault.
        BreakTheNextProgressNotice(client);
        client.Click("nickname.confirm");
        client.WaitForText("The nickname could not be changed. Please try again.");

        ((TextField)UserInterface.Find("nickname.input")!).Text = "Haulier2";
        // One frame lets the screen take in the new text before the button is read.
        client.Runtime.Step();
        Assert.True(UserInterface.Find("nickname.confirm")!.Interactable);
    }

    [Fact]
    public void AFaultAfterTheBackendsReply_EndsTheDailyClaimWithTheGenericError_AndTheButtonWorksAgain()
    {
        using var client = TestClient.Greeted();
        client.Click("daily.open");
        client.WaitForWindow<DailyRewardsWindow>();

        BreakTheNextProgressNotice(client);
        client.Click("daily.claim");
        // The error comes from the client's own handling of the reply, so the claim must end
        // without leaving its button locked.
        client.WaitForText("The reward could not be taken. Please try again.");

        client.Click("modal.confirm");
        client.Runtime.WaitUntil(() => UserInterface.Find("daily.claim") is { Interactable: true });
    }

    [Fact]
    public void AFaultAfterTheBackendsReply_EndsThePromoCodeWithTheScreensGenericError_AndTheWindowTakesAnotherCode()
    {
        using var client = TestClient.Greeted();
        client.Windows.GetOrCreateModalWindow<PromoCodeWindow>();
        client.Runtime.Step();

        ((TextField)UserInterface.ListVisible().FindLast(info => info.Widget is TextField)!.Widget).Text = "WELCOME";
        BreakTheNextProgressNotice(client);
        client.Click("promo.send");
        client.WaitForText("The code could not be checked.");
        client.Click("reward.ok");

        // The window is opened again and given a different code, since the first one has already
        // reached the backend.
        client.Windows.GetOrCreateModalWindow<PromoCodeWindow>();
        client.Runtime.Step();
        ((TextField)UserInterface.ListVisible().FindLast(info => info.Widget is TextField)!.Widget).Text = "DEEPMUD";
        client.Click("promo.send");
        client.WaitForText("Code accepted");
    }

    [Fact]
    public void AFaultAfterTheBackendsReply_EndsTheSocialClaimWithTheGenericError()
    {
        using var client = TestClient.Greeted();
        var window = client.Windows.GetOrCreateModalWindow<SocialRewardsWindow>();
        window.Init(client.Resolve<SocialRewardsManager>());
        client.Runtime.Step();

        BreakTheNextProgressNotice(client);
        // The handler is called with the first link's id and no visit before it, which skips the
        // wait that a link normally has.
        window.OnClaimClicked(Meta.Balance.Features.SocialRewards.Links[0].Id);
        client.WaitForText("The reward could not be taken. Please try again.");
    }

    /// <summary>Has the next notice of changed progress throw, as a screen that breaks on it would.</summary>
    private static void BreakTheNextProgressNotice(TestClient client)
    {
        var fault = new InvalidOperationException("A screen broke on the new progress.");
        client.Runtime.Provoke(fault);
        void Break()
        {
            // Unsubscribes before it throws, so one notice fails and a second try goes through.
            client.Progress.OnProgressUpdated -= Break;
            throw fault;
        }

        client.Progress.OnProgressUpdated += Break;
    }

    /// <summary>
    /// Takes the last match among the visible widgets; the label has to be on screen already.
    /// </summary>
    private static Label Label(string name) => (Label)UserInterface.ListVisible().FindLast(info => info.Name == name && info.Widget is Label)!.Widget;
}
