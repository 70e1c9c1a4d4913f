/*
 * Starts the client from the host's settings. StartClient configures the API address, registers
 * the scene templates, asks for the boot scene and builds the project object. That object carries
 * the window, account, progress, sound and purchase components across scene changes, and the
 * Bootloader on it decides which scene follows.
 */
using Rutway.Game.Account.SignIn;
using Rutway.Game.App.Boot;
using Rutway.Game.App.Initialisation;
using Rutway.Game.App.Sound;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Store.Iap;
using Rutway.Game.World;

namespace Rutway.Game.App;

/// <summary>The client's entry point.</summary>
public static class GameApp
{
    /// <summary>Sets up a fresh runtime; the game starts with its next frame.</summary>
    /// <exception cref="ArgumentException">The backend's address cannot be used; see <see cref="ApiSettings.FindFault"/>.</exception>
    public static ProjectLifetimeScope StartClient(ClientSettings settings)
    {
        // Comes before the project exists, because Bootloader reads ApiEndpoint.IsRelay and may
        // switch the host as it is created.
        ApiEndpoint.Configure(settings.Api);
        ContractJson.Skipped = Log.Warning;
        RegisterScenes();
        // Scenes load by name, so their definitions are registered first.
        GameSceneLoader.Load(GameScene.Bootloader);
        return SceneObject.Instantiate(() => CreateProject(settings));
    }

    private static void RegisterScenes()
    {
        GameSceneLoader.Register(GameScene.Bootloader, Bootloader.PopulateScene);
        GameSceneLoader.Register(GameScene.Auth, AuthLifetimeScope.Populate);
        GameSceneLoader.Register(GameScene.Initialize, InitializeLifetimeScope.Populate);
        GameSceneLoader.Register(GameScene.MainMenu, MainMenuLifetimeScope.Populate);
        WorldScene.RegisterForClient();
    }

    private static ProjectLifetimeScope CreateProject(ClientSettings settings)
    {
        var root = new SceneObject("Project");
        // Without this, the components below would go with the scene they were created in.
        root.KeepAcrossScenes();
        SceneObject.Instantiate(WindowsService.Create, root.Transform);
        SceneObject.Instantiate(() => TechOverlayUI.Create(), root.Transform);
        root.Add<AuthService>();
        root.Add<ProgressService>();
        root.Add<BackgroundMusicService>();
        root.Add<UISoundService>();
        root.Add<IapService>();
        root.Add(new Bootloader(settings));
        return root.Add(new ProjectLifetimeScope(settings));
    }
}
