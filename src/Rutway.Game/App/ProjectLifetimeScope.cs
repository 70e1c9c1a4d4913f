using Rutway.Game.App.Boot;
using Rutway.Game.App.Sound;
using Rutway.Game.Multiplayer.Joining;

namespace Rutway.Game.App;

/// <summary>The services that live for the client's whole run. Its components are placed by <see cref="GameApp"/>.</summary>
public sealed class ProjectLifetimeScope(ClientSettings settings) : LifetimeScope
{
    protected override void Configure(ScopeBuilder builder)
    {
        builder.Instance(settings);
        builder.Existing<AuthService>();
        builder.Existing<ProgressService>();
        builder.Existing<BackgroundMusicService>();
        builder.Existing<UISoundService>();
        builder.Existing<Bootloader>();
        builder.Single<DisconnectNotifier>();
        builder.Single<OnlineStatusService>();
        builder.Single<TokenRefreshService>();
    }
}
