using Rutway.Game.App.Boot;

namespace Rutway.Game.Account.SignIn;

public sealed class AuthLifetimeScope : LifetimeScope
{
    /// <summary>The scene's template.</summary>
    public static void Populate(SceneObject root)
    {
        TitleScreen.Place(root, TitleScreen.Valley(), TitleScreen.Masthead());
        root.Add<Auth>();
        root.Add<AuthLifetimeScope>();
    }

    protected override void Configure(ScopeBuilder builder) => builder.Existing<Auth>();
}
