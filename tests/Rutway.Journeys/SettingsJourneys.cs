/*
 * Changes settings through the real windows and checks what the engine then uses, not just what
 * the widgets show. One journey sets graphics, steering and volume, restarts the client and
 * expects the same values again. The other switches language inside a shared world, where a second
 * player witnesses the departure, and then opens menu windows to find their Russian titles.
 * Quality and Slider read client state, so they run inside Do or Read.
 */
using Rutway.Engine.Audio;
using Rutway.Engine.Graphics;
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Game.Account.Settings;
using Rutway.Game.App;
using Rutway.Game.Driving.Controls;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Windows;

namespace Rutway.Journeys;

public sealed class SettingsJourneys
{
    [Fact]
    public async Task Graphics_volumes_and_steering_apply_and_outlive_a_restart()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.SignInAsGuestAsync();
        await player.Click("menu.settings");
        await player.Do(() =>
        {
            Slider<OptionSlider>("slider.preset").SelectedIndex = 0;
            Slider<OptionSlider>("slider.limit_fps").SelectedIndex = 5;
        });
        await player.Click("settings.apply");
        var software = await player.Read(Quality);
        // The values follow the order of the tuple in Quality; option 5 of the frame limit
        // accounts for the 144.
        Assert.Equal((0.5f, 144, 40f, 1, 0.5f, false, 25f), software);

        await player.Click("settings.tab.game#1");
        await player.Click("settings.steer.wheel");
        await player.Click("settings.tab.sound#1");
        // Unlike the graphics options, the volume is expected to take effect without a click on
        // apply.
        await player.Do(() => Slider<Slider>("slider.master").Value = 0.25f);
        Assert.Equal((SteerInputMode.Wheel, 0.25f), await player.Read(() => (SteerInputSettings.Mode, AudioListener.Volume)));

        // The restart hands back a new player, which must replace the old one for everything
        // below.
        player = await world.RestartAsync(player);
        await player.ReachMenu();
        Assert.Equal(software, await player.Read(Quality));
        Assert.Equal((SteerInputMode.Wheel, 0.25f), await player.Read(() => (SteerInputSettings.Mode, AudioListener.Volume)));
    }

    [Fact]
    public async Task A_new_language_in_the_world_leaves_it_as_the_exit_does_and_shows_every_screen_in_it()
    {
        await using var world = await LocalWorld.StartAsync();
        var (chooser, witness) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());
        await chooser.Tap(Key.O);
        await chooser.Click("settings.tab.language#1");
        await chooser.Click("language.ru");
        await chooser.WaitForText("Русский");
        await chooser.Click("modal.yes");

        await witness.WaitForText("left the world");
        await chooser.WaitUntil(() => GameSceneLoader.IsActive(GameScene.MainMenu) && SceneObject.FindInScene<MainMenuWindow>() is not null);
        await chooser.ReachMenu();
        Assert.Equal("ru", await chooser.Read(() => Strings.Language));
        foreach (var (door, russian) in (List<(string, string)>)[("menu.settings", "Настройки"), ("profile.open", "Профиль"), ("menu.friends", "Друзья")])
        {
            await chooser.Click(door);
            await chooser.WaitForText(russian);
            // Clears the opened window and shows the menu again, so that the next door can be
            // clicked.
            await chooser.Do(() => chooser.Service<WindowsService>().CloseAllWindowsExcept<MainMenuWindow>());
            await chooser.Do(() => chooser.Service<WindowsService>().Find<MainMenuWindow>()!.Show());
        }

        // A visible text that is itself an entry in Strings is a key left untranslated. Joining
        // the finds makes a failure name them.
        Assert.Equal("", await chooser.Read(() => string.Join(", ", UserInterface.ListVisible().Where(info => Strings.Has(info.Text)).Select(info => info.Text))));
    }

    /// <summary>
    /// Returned as a tuple so that readings from before and after the restart compare by value.
    /// </summary>
    private static (float, int, float, int, float, bool, float) Quality()
    {
        var quality = QualitySettings.Current;
        return (quality.RenderScale, quality.TargetFrameRate, quality.ShadowDistance, quality.TextureMipmapLimit, quality.LodBias,
            GraphicsSettingsData.TireDeformation == 1, quality.DetailDistance);
    }

    /// <summary>
    /// Takes the last visible widget that matches both name and type; with no match it throws, so
    /// the right settings tab must be open first.
    /// </summary>
    private static T Slider<T>(string name) where T : Slider => (T)UserInterface.ListVisible().FindLast(info => info.Name == name && info.Widget is T)!.Widget;
}
