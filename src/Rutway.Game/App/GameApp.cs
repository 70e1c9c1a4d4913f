using Rutway.Game.App.Boot;
using Rutway.Game.App.Sound;
using Rutway.Game.World;

namespace Rutway.Game.App;

/// <summary>The client's entry point.</summary>
public static class GameApp
{
    /// <summary>Sets up a fresh runtime; the game starts with its next frame.</summary>
    /// <exception cref="ArgumentException">The backend's address cannot be used; see <see cref="ApiSettings.FindFault"/>.</exception>
    public static ProjectLifetimeScope StartClient(ClientSettings settings)
    {
        ApiEndpoint.Configure(settings.Api);
        WorldScene.RegisterForClient();
        return SceneObject.Instantiate(() => CreateProject(settings));
    }

    private static ProjectLifetimeScope CreateProject(ClientSettings settings)
    {
        var root = new SceneObject("Project");
        root.KeepAcrossScenes();
        root.Add<AuthService>();
        root.Add<ProgressService>();
        root.Add<BackgroundMusicService>();
        root.Add<UISoundService>();
        root.Add(new Bootloader(settings));
        return root.Add(new ProjectLifetimeScope(settings));
    }
}
