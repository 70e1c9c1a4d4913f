/*
 * Registers the long-lived services with the container, so that each can be handed to whatever
 * asks for it. Services registered with Existing are components that GameApp has placed;
 * BackgroundMusicService and UISoundService are two of them. The settings go in as the ready
 * object that the constructor received.
 */
using Rutway.Game.Account.Friends;
using Rutway.Game.Account.Profile;
using Rutway.Game.Account.SignIn;
using Rutway.Game.App.Boot;
using Rutway.Game.App.Sound;
using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Store.Ads;
using Rutway.Game.Store.Iap;
using Rutway.Game.Store.Rewards;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.App;

/// <summary>The services that live for the client's whole run. Its components are placed by <see cref="GameApp"/>.</summary>
public sealed class ProjectLifetimeScope(ClientSettings settings) : LifetimeScope
{
    protected override void Configure(ScopeBuilder builder)
    {
        builder.Instance(settings);
        builder.Existing<WindowsService>();
        builder.Existing<AuthService>();
        builder.Existing<ProgressService>();
        builder.Existing<BackgroundMusicService>();
        builder.Existing<UISoundService>();
        builder.Existing<IapService>();
        builder.Existing<Bootloader>();
        builder.Single<CargosService>();
        builder.Single<AuthProviders>();
        // The second type is the interface that callers ask for, so they need not name the sandbox
        // class.
        builder.Single<SandboxStore, IStore>();
        builder.Single<SandboxAdNetwork, IAdNetwork>();
        builder.Single<RewardedAdService, IRewardedAdService>();
        builder.Single<DisconnectNotifier>();
        builder.Single<OnlineStatusService>();
        // Its constructor subscribes to Session, so tokens are renewed ahead of expiry only once
        // an instance exists.
        builder.Single<TokenRefreshService>();
        builder.EntryPoint<VehiclesService>();
        builder.Single<CustomizationService>();
        builder.Single<FriendsCacheService>();
        builder.EntryPoint<LevelUpNotifier>();
    }
}
