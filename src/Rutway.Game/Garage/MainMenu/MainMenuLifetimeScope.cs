using Rutway.Game.App.Boot;
using Rutway.Game.Multiplayer.Joining;

namespace Rutway.Game.Garage.MainMenu;

public sealed class MainMenuLifetimeScope : LifetimeScope
{
    /// <summary>The scene's template.</summary>
    public static void Populate(SceneObject root)
    {
        TitleScreen.Place(root, TitleScreen.Valley());
        root.Add<MainMenu>();
        root.Add<MainMenuLifetimeScope>();
    }

    protected override void Configure(ScopeBuilder builder)
    {
        builder.Existing<MainMenu>();
        builder.Single<MatchmakingService>();
        builder.Single<GameServerConnector>();
        builder.Single<StartGameFlow>();
    }

    protected override void OnBuilt() => Resolve<WindowsService>().SetResolver(this);
}
