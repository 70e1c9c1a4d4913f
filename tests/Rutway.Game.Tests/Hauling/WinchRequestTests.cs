using Rutway.Engine.Localization;
using Rutway.Game.Hauling.Winch;

namespace Rutway.Game.Tests.Hauling;

public sealed class WinchRequestTests
{
    /// <summary>A puller without a nickname comes under a default name; the pulled player reads their own language's word for one.</summary>
    [Theory]
    [InlineData("en", NetworkWinch.UnnamedPlayer, "A player wants to winch your truck.")]
    [InlineData("en", "", "A player wants to winch your truck.")]
    [InlineData("ru", PlayerProfile.DefaultNickname, "Игрок хочет вытянуть ваш грузовик лебёдкой.")]
    [InlineData("ru", NetworkWinch.UnnamedPlayer, "Игрок хочет вытянуть ваш грузовик лебёдкой.")]
    [InlineData("ru", "Mira", "Mira хочет вытянуть ваш грузовик лебёдкой.")]
    [InlineData("en", "Игрок 2", "Игрок 2 wants to winch your truck.")]
    public void ARequest_NamesThePuller_AndAnUnnamedOneInTheReadersLanguage(string language, string sent, string shown)
    {
        using var runtime = new TestRuntime();
        Strings.Language = language;

        Assert.Equal(shown, LocalText.Of("winch.confirm.message", WinchConfirmWindow.NameOf(sent)).ToString());
    }
}
