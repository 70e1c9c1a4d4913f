namespace Rutway.Game.Multiplayer.Joining;

internal static class MainMenuReturn
{
    /// <summary>Clears the screen of the world's windows and loads the menu.</summary>
    public static void Go(WindowsService windows)
    {
        LoadingScope.ForceClose(windows);
        windows.CloseAllWindows();
        GameSceneLoader.Load(GameScene.MainMenu);
    }
}
