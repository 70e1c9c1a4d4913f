using Rutway.Game.App.Boot;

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
    }

    protected override void OnBuilt() => Resolve<WindowsService>().SetResolver(this);
}
