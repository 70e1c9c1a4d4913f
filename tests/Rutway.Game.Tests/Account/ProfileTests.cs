/*
 * Checks the name shown for a player who still has the default nickname, in three windows and two
 * languages. The test opens the windows one after another and switches Strings.Language, with a
 * runtime step before each text is read.
 */
using Rutway.Contracts.Players;
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Game.Account.Profile;
using Rutway.Game.Garage.MainMenu;

namespace Rutway.Game.Tests.Account;

public sealed class ProfileTests
{
    /// <summary>Until the player chooses a nickname, the menu, the profile and the picture preview call them what other players do, never the stored placeholder.</summary>
    [Fact]
    public void A_player_without_a_nickname_is_called_a_player_in_the_menu_the_profile_and_the_preview_in_the_language_chosen_later()
    {
        using var client = TestClient.Greeted();
        client.Progress.Progress.Profile.Nickname = PlayerProfile.DefaultNickname;
        // The nickname was written straight into the profile, so the change has to be announced by
        // hand.
        client.Progress.NotifyProgressUpdated();
        client.Runtime.Step();
        var id = Session.UserID;
        Assert.Equal($"Player #{id}", TextOf("player.nickname"));

        client.Windows.Find<MainMenuWindow>()!.Hide();
        client.Windows.GetOrCreateWindow<ProfileWindow>();
        // The profile window is already open when the language changes, so its text must follow
        // without being reopened.
        Strings.Language = "ru";
        client.Runtime.Step();
        Assert.Equal("Игрок", TextOf("profile.nickname"));

        client.Windows.GetOrCreateWindow<CustomizationWindow>();
        client.Runtime.Step();
        Assert.Equal($"Игрок #{id}", TextOf("customization.nickname"));
        Strings.Language = "en";
        client.Runtime.Step();
        Assert.Equal($"Player #{id}", TextOf("customization.nickname"));
    }

    private static string TextOf(string name) => UserInterface.ListVisible().FindLast(info => info.Name == name)!.Text;
}
