using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Messages;

namespace Rutway.Game.World.Sky;

/// <summary>Sets the day and night by the server's clock, so that all players see the same hour.</summary>
public sealed class WorldTimeService(GameNetworkManager network, DayNightCycleController dayNight) : IStartable
{
    public void Start() => network.OnClientStarted += client => client.Handle<WorldTimeConfigMessage>(config =>
        dayNight.SetServerTimeSource(config.StartHour, config.DayDurationSeconds, config.Epoch));
}
