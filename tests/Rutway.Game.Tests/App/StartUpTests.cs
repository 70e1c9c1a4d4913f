/*
 * Plays start-up, sign-in and sign-out through the client's own windows, and checks what the
 * player sees, who is signed in and which backend calls were made. A test opens a TestClient, new
 * or signed in, clicks widgets by name and waits for a window, a text or the menu before it
 * asserts. Restart begins a new run on the same profile, and the counts on Wire begin anew with
 * it. Session, Preferences and Meta are static, so a value to be compared later is read before the
 * next restart or client. Tests that end signed out share AssertAtSignIn.
 */
using Rutway.Art.Sounds;
using Rutway.Engine.Audio;
using Rutway.Engine.Storage;
using Rutway.Engine.Ui;
using Rutway.Game.Account.SignIn;
using Rutway.Game.App.Initialisation;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Windows.Dialogs;

namespace Rutway.Game.Tests.App;

public sealed class StartUpTests
{
    [Fact]
    public void ANewProfile_SignsInAsAGuest_AndARestartSkipsSignIn()
    {
        using var client = new TestClient();
        client.Click("auth.guest");
        client.WaitForWindow<InitializeWindow>();
        client.WaitForMenu();
        Assert.Null(client.Windows.Find<AuthWindow>());
        Assert.Single(client.Progress.Cars);
        var user = Session.UserID;

        client.Restart();
        client.WaitForMenu();
        // No call to v1/auth shows that the kept credentials were enough, and none to balance/doc
        // that the balance of the first run was used again.
        Assert.Equal((user, 0, 0), (Session.UserID, client.Wire.CountOf("v1/auth"), client.Wire.CountOf("balance/doc")));
    }

    [Fact]
    public void AGuestWhoseSecretCannotBeWritten_IsToldSo_AndIsMadeOnlyOnceItIsKept()
    {
        using var client = new TestClient();
        // A folder that bears the name of the credentials file makes writing that file fail for as
        // long as it is there.
        var blocked = Directory.CreateDirectory(Path.Combine(client.Runtime.Runtime.Options.DataFolder, "credentials.json"));
        client.Click("auth.guest");
        client.WaitForText("could not be saved");
        // The secret has to be written before the account is asked for. In the other order a
        // failed write would leave an account that nobody can sign in to again.
        Assert.Equal(0, client.Wire.CountOf("v1/auth"));

        client.Click("modal.confirm");
        // Delete without the recursive flag throws on a folder that holds anything, so this also
        // shows that nothing was put inside.
        blocked.Delete();
        client.Click("auth.guest");
        client.WaitForMenu();
        var user = Session.UserID;

        client.Restart();
        client.WaitForMenu();
        Assert.Equal(user, Session.UserID);
    }

    [Fact]
    public void ADamagedSignIn_IsKeptAside_AndThePlayerIsToldAtTheSignInScreen()
    {
        using var client = TestClient.SignedIn();
        var profile = client.Runtime.Runtime.Options.DataFolder;
        // The text ends in the middle of a string, as a write cut short would leave it, so it
        // cannot be parsed.
        File.WriteAllText(Path.Combine(profile, "credentials.json"), "{\"device_id\": \"12");

        client.Restart();
        client.WaitForText("could not be read");
        // Single fails on no copy as well as on two, and the text must be the damaged one,
        // unchanged.
        Assert.Equal("{\"device_id\": \"12", File.ReadAllText(Assert.Single(Directory.GetFiles(client.Runtime.Runtime.Options.DataFolder, "credentials.json.damaged-*"))));
        Assert.NotNull(client.Windows.Find<AuthWindow>());
    }

    [Fact]
    public void WithTheBackendDown_TheOfflineNoticeShows_AndRetryPassesOnceItIsUp()
    {
        using var backend = new TestBackend();
        // Stopped before the client is made, so that its very first call already fails.
        backend.Stop();
        using var client = new TestClient(backend);
        client.WaitForText("No connection");
        Assert.True(ApiEndpoint.IsRelay);

        backend.Start();
        client.Click("modal.confirm");
        client.WaitForWindow<AuthWindow>();
    }

    [Fact]
    public void AnEditedPrice_ShowsAtTheNextStart_AndIsDownloadedOnce()
    {
        using var backend = new TestBackend();
        using var client = TestClient.SignedIn(backend);
        backend.EditBalance(balance => balance.WashPrice[0].Amount = 777);

        // Each number is the downloads expected of one start: the first finds the edit and fetches
        // the document, the second already has it. The price is 777 after both.
        foreach (var downloads in new[] { 1, 0 })
        {
            client.Restart();
            client.WaitForMenu();
            Assert.Equal((777, downloads), (Meta.Balance.WashPrice[0].Amount, client.Wire.CountOf("balance/doc")));
        }
    }

    [Fact]
    public void AFailedStep_IsRetriedAlone_AndExitSignsOutWithNothingLeftRunning()
    {
        using var client = new TestClient();
        // Start-up gets past v1/auth and balance/meta and then fails here, so a retry has finished
        // steps that it must leave alone.
        client.Wire.Blocks = "v1/load";
        client.Click("auth.guest");
        // Yes tries again and fails again, which makes two calls to v1/load but still one to each
        // of the others; No then gives up and goes back to sign-in.
        client.Click("modal.yes");
        client.Click("modal.no");

        AssertAtSignIn(client);
        Assert.Equal((1, 1, 2), (client.Wire.CountOf("v1/auth"), client.Wire.CountOf("balance/meta"), client.Wire.CountOf("v1/load")));
        client.Wire.Blocks = null;
        client.Click("auth.guest");
        client.WaitForMenu();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARevokedSession_ReturnsToSignIn_WithNoWindowLeftOver(bool foundAtTheNextStart)
    {
        using var client = TestClient.SignedIn();
        Preferences.SetInt("a setting", 1);
        client.Runtime.Run(Services.Instance.Auth.DeleteAccount());
        // The revoked session is met either by start-up or by a call made while playing. In the
        // second case nobody answers the error window, so the return to sign-in has to clear it
        // away.
        if (foundAtTheNextStart)
            client.Restart();
        else
            LoadOrComplain(client).Forget();

        AssertAtSignIn(client);
        // The setting survives a revocation met while playing, but is gone when the next start
        // meets it.
        Assert.Equal(!foundAtTheNextStart, Preferences.Has("a setting"));
    }

    [Fact]
    public void LoggingOut_WipesTheSettings_ButTheGuestComesBackToTheSameAccount()
    {
        using var client = TestClient.SignedIn();
        var user = Session.UserID;
        Preferences.SetInt("a setting", 1);
        client.Resolve<AuthService>().LogoutAndRestart();
        AssertAtSignIn(client);

        client.Click("auth.guest");
        client.WaitForMenu();
        // The same account without the setting: logging out clears the preferences but keeps what
        // the guest needs to sign in again.
        Assert.Equal((user, false), (Session.UserID, Preferences.Has("a setting")));
    }

    [Fact]
    public void TheSandboxProvider_CanBeCancelled_AndSignsIntoTheAccountItIsLinkedTo()
    {
        // A random name for each run keeps an account linked by an earlier run from answering to
        // it.
        var name = Guid.NewGuid().ToString("N")[..12];
        string? owner;
        using (var first = TestClient.SignedIn())
        {
            first.Runtime.Run(Services.Instance.Auth.LinkProvider(new AuthToken { Type = AuthTokenType.GOOGLE, Token = Sandbox.ProviderToken(name) }));
            owner = Session.UserID;
        }

        using var second = new TestClient();
        second.Click("auth.google");
        second.WaitForWindow<InputModalWindow>().Close();
        second.Click("auth.google");
        // Typed text goes to the focused widget, so the prompt must have taken the focus first.
        second.Runtime.WaitUntil(() => UserInterface.Focused is not null);
        second.Runtime.Type(name);
        second.Click("modal.confirm");
        second.WaitForMenu();
        Assert.Equal(owner, Session.UserID);
    }

    [Fact]
    public void TheTune_PlaysThroughTheMenus_UntilTheTruckAppears()
    {
        static bool IsPlaying() => AudioSystem.Current.PlayingClips.Contains(MenuTune.Clip);

        using var client = TestClient.SignedIn();
        client.Runtime.Advance(2f);
        Assert.True(IsPlaying());

        LocalVehicleRef.Set(new SceneObject("Truck"));
        client.Runtime.Advance(1.8f);
        Assert.True(IsPlaying());
        // The tune still plays 1.8 s after the truck appears and has ended by 2.2 s.
        client.Runtime.Advance(0.4f);
        Assert.False(IsPlaying());

        client.Runtime.Run(GameSceneLoader.LoadAsync(GameScene.MainMenu));
        client.Runtime.Advance(3f);
        Assert.True(IsPlaying());
    }

    /// <summary>What any screen does about a failed call.</summary>
    private static async Task LoadOrComplain(TestClient client)
    {
        // Taken before the call, so that the error goes to the windows the call was made from,
        // whatever the failure does to the client meanwhile.
        var windows = client.Windows;
        try
        {
            await Services.Instance.Progress.LoadPlayer();
        }
        catch (BackendException)
        {
            await windows.ShowModalAsync("Error", "The call failed.");
        }
    }

    private static void AssertAtSignIn(TestClient client)
    {
        client.WaitForWindow<AuthWindow>();
        // Half a second lets closing windows go and late ones show up before they are counted.
        client.Runtime.Advance(0.5f);
        Assert.IsType<AuthWindow>(Assert.Single(client.Windows.OpenWindows));
        Assert.Null(SceneObject.FindInScene<GameInitializer>());
        // Fails if either is true: no tokens may be left, and the online status service must have
        // stopped.
        Assert.False(Session.IsHasTokens || client.Resolve<OnlineStatusService>().IsRunning);
    }
}
