/*
 * Builds the scene that runs the start-up steps: Populate places the title art, the
 * GameInitializer and this scope, and Configure registers that initializer with the four steps its
 * Construct takes.
 */
using Rutway.Game.App.Boot;

namespace Rutway.Game.App.Initialisation;

public sealed class InitializeLifetimeScope : LifetimeScope
{
    /// <summary>The scene's template.</summary>
    public static void Populate(SceneObject root)
    {
        TitleScreen.Place(root, TitleScreen.Valley(), TitleScreen.Masthead());
        root.AddChild("GameInitializer").Add<GameInitializer>();
        root.Add<InitializeLifetimeScope>();
    }

    protected override void Configure(ScopeBuilder builder)
    {
        builder.Existing<GameInitializer>();
        builder.Single<AuthStep>();
        builder.Single<LoadBalanceStep>();
        builder.Single<LoadPlayerStep>();
        builder.Single<FinishStep>();
    }
}
