/*
 * Switches the language while a window is open and waits for its texts to change without reopening
 * it.
 */
using Rutway.Engine.Localization;
using Rutway.Game.Store.Rewards;

namespace Rutway.Game.Tests.Rewards;

public sealed class LanguageChangeTests
{
    [Fact]
    public void The_open_daily_calendar_rewrites_its_numbered_days_week_and_rewards_in_the_new_language()
    {
        using var client = TestClient.Greeted();
        client.Click("daily.open");
        client.WaitForWindow<DailyRewardsWindow>();
        // The English text must be on screen first; otherwise the window could be built in Russian
        // from the start and prove nothing about rewriting.
        client.WaitForText("Day 7");

        Strings.Language = "ru";
        client.WaitForText("День 7");
        client.WaitForText("Неделя 1");
        client.WaitForText("Аватар");
    }

    [Fact]
    public void The_nickname_prompt_of_a_new_player_rewrites_its_texts_in_the_new_language()
    {
        // SignedIn is used here because the nickname prompt is still to be answered.
        using var client = TestClient.SignedIn();
        client.WaitForText("Welcome to Rutway");

        Strings.Language = "ru";
        client.WaitForText("Добро пожаловать в Rutway");
        client.WaitForText("Выберите имя");
        client.WaitForText("Сохранить");
    }
}
