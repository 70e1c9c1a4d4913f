/*
 * Runs the settings screen of a whole test client with a sign-in provider that fails, and checks
 * that the player gets a readable message and can go on using the account tab.
 */
using Rutway.Engine.Ui;
using Rutway.Game.Account.SignIn;

namespace Rutway.Game.Tests.Account;

public sealed class AccountSettingsTests
{
    [Fact]
    public void A_provider_that_fails_in_its_own_way_is_told_as_a_failed_link_and_leaves_the_tab_usable()
    {
        using var client = TestClient.Greeted(authProviders: [new BrokenProvider()]);
        client.Click("menu.settings");
        client.Click("settings.tab.account");

        client.Click("account.google");
        client.WaitForText("Google could not be linked. Please try again.");
        client.Click("modal.confirm");

        // The buttons must become usable again after the dialog closes, including the one that
        // failed, so linking can be retried.
        client.Runtime.WaitUntil(() => UserInterface.ListVisible().Exists(info => info.Name == "account.logout" && info.IsInteractable));
        Assert.Contains(UserInterface.ListVisible(), info => info.Name == "account.google" && info.IsInteractable);
    }

    /// <summary>Its sign-in fails as a network library would, with no backend involved.</summary>
    private sealed class BrokenProvider : IAuthProvider
    {
        public AuthTokenType Type => AuthTokenType.GOOGLE;

        /// <summary>
        /// Fails through the returned task, not by throwing at the call.
        /// </summary>
        public Task<AuthToken> GetAuthToken() => Task.FromException<AuthToken>(new HttpRequestException("The sign-in service is unreachable."));
    }
}
