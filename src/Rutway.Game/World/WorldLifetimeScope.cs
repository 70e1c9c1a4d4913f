using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Chat;
using Rutway.Game.Multiplayer.Players;
using Rutway.Game.World.Sky;

namespace Rutway.Game.World;

/// <summary>The services of a client's visit to the world. Whatever handles a message is an entry point, so that it exists in time.</summary>
public sealed class WorldLifetimeScope : LifetimeScope
{
    protected override void Configure(ScopeBuilder builder)
    {
        builder.Existing<GameNetworkManager>();
        builder.EntryPoint<PlayersService>();
        builder.EntryPoint<ChatService>();

        builder.Existing<DayNightCycleController>();
        builder.EntryPoint<WorldTimeService>();
    }
}
