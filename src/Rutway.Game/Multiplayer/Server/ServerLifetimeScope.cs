/*
 * Registers the services of the server's world, with the host's settings passed in as a ready
 * instance. ServerStartup requires this scope from the loaded scene's root, then resolves the
 * network manager, heartbeat and sign-in desk from it to start and stop the server.
 */
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.Chat;
using Rutway.Game.World.Events;
using Rutway.Game.World.Missions;
using Rutway.Game.World.Rescue;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>The services of the game server's world. A feature's server side is an entry point that subscribes to the room's events.</summary>
public sealed class ServerLifetimeScope(GameServerSettings settings) : LifetimeScope
{
    protected override void Configure(ScopeBuilder builder)
    {
        builder.Instance(settings);
        builder.Existing<GameNetworkManager>();
        builder.Existing<SpawnPointPicker>();
        builder.Single<GameServerBackend>();
        builder.Single<ServerHeartbeat>();
        builder.Single<SeatTickets>();
        // ServerRoom, PoseGuard, SignInDesk and LevelWatcher subscribe to the network in Start;
        // ServerHeartbeat has no Start, as ServerStartup runs it.
        builder.EntryPoint<ServerRoom>();
        builder.EntryPoint<PoseGuard>();
        builder.EntryPoint<SignInDesk>();
        builder.EntryPoint<LevelWatcher>();
        builder.EntryPoint<ChatRelay>();

        builder.EntryPoint<TrailerPoolManager>();

        builder.Single<FallRescuePolicy>();
        builder.EntryPoint<UndergroundFallGuard>();

        builder.EntryPoint<MissionPoolManager>();
        builder.EntryPoint<MissionDeliveryDesk>();
        builder.EntryPoint<DynamicEventsManager>();
    }
}
