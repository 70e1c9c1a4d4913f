using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.World;

namespace Rutway.Game.Account.Settings;

/// <summary>Shows every screen again in a newly chosen language.</summary>
public static class LanguageSwitch
{
    /// <summary>In the world, the client leaves as by the exit button, so that the server hears of it and the truck is saved.</summary>
    public static void ReloadMenu(WindowsService windows)
    {
        windows.CloseAllWindows();
        if (SceneObject.FindInScene<WorldLifetimeScope>() is { } world)
            world.Resolve<ExitToMenuService>().Exit();
        else
            GameSceneLoader.LoadAsync(GameScene.MainMenu).Forget();
    }
}
