using Rutway.Engine.Localization;
using Rutway.Game.Hauling.Winch;

namespace Rutway.Game.Tests.Hauling;

public sealed class WinchRequestTests
{
    /// <summary>
    /// A player without a nickname comes under a default name; the other player of the request reads the word that the name plate
    /// over that truck shows, in their own language, wherever it stands in the sentence.
    /// </summary>
    [Theory]
    [InlineData("winch.confirm.message", "en", NetworkWinch.UnnamedPlayer, "Player wants to winch your truck.")]
    [InlineData("winch.confirm.message", "en", "", "Player wants to winch your truck.")]
    [InlineData("winch.confirm.message", "ru", PlayerProfile.DefaultNickname, "Игрок хочет вытянуть ваш грузовик лебёдкой.")]
    [InlineData("winch.confirm.message", "ru", NetworkWinch.UnnamedPlayer, "Игрок хочет вытянуть ваш грузовик лебёдкой.")]
    [InlineData("winch.confirm.message", "ru", "Mira", "Mira хочет вытянуть ваш грузовик лебёдкой.")]
    [InlineData("winch.confirm.message", "en", "Игрок 2", "Игрок 2 wants to winch your truck.")]
    [InlineData("winch.bond.waiting", "en", NetworkWinch.UnnamedPlayer, "Waiting for Player to allow the winch…")]
    [InlineData("winch.bond.waiting", "ru", PlayerProfile.DefaultNickname, "Ждём, разрешит ли Игрок зацепить лебёдку…")]
    [InlineData("winch.bond.timed_out", "en", "", "Player did not answer in time")]
    [InlineData("winch.bond.declined", "en", "Mira", "Mira declined the winch")]
    public void TheOtherPlayer_IsNamedAsTheirNamePlateNamesThem(string key, string language, string sent, string shown)
    {
        using var runtime = new TestRuntime();
        Strings.Language = language;

        Assert.Equal(shown, LocalText.Of(key, WinchConfirmWindow.NameOf(sent)).ToString());
    }
}
