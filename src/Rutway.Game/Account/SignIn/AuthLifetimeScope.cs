/*
 * Fills the sign-in scene and registers its Auth component with the scope. The painting placed
 * here is the same widget SignInVista later fades out, so both must share one instance.
 */
using Rutway.Game.App.Boot;

namespace Rutway.Game.Account.SignIn;

public sealed class AuthLifetimeScope : LifetimeScope
{
    /// <summary>The scene's template.</summary>
    public static void Populate(SceneObject root)
    {
        var painting = TitleScreen.Valley();
        TitleScreen.Place(root, painting, TitleScreen.Masthead());
        root.Add(new SignInVista(painting));
        root.Add<Auth>();
        root.Add<AuthLifetimeScope>();
    }

    protected override void Configure(ScopeBuilder builder) => builder.Existing<Auth>();
}
