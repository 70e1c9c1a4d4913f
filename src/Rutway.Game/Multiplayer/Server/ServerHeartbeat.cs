namespace Rutway.Game.Multiplayer.Server;

/// <summary>Keeps the server on the backend's list, and its players present to their friends.</summary>
public sealed class ServerHeartbeat(GameNetworkManager network, ServerRoom room, SignInDesk desk, GameServerBackend backend, GameServerSettings settings)
{
    /// <summary>Beats until the scene ends: at the backend's interval, and at once when the room fills, empties or closes.</summary>
    public async Task RunAsync()
    {
        while (true)
        {
            var told = (room.Players.Count, network.IsServerReady);
            var due = Time.UnscaledNowPrecise + HeartbeatPayload.IntervalSeconds;
            try
            {
                await BeatAsync();
            }
            catch (BackendException failure)
            {
                Log.Warning($"[Network] Heartbeat failed: {failure.Message}");
            }

            await Delay.Until(() => Time.UnscaledNowPrecise >= due || told != (room.Players.Count, network.IsServerReady), network.DisableToken);
        }
    }

    public Task BeatAsync() => backend.Heartbeat(new HeartbeatPayload
    {
        ServerId = backend.ServerId,
        Status = network.IsServerReady ? HeartbeatPayload.Ready : HeartbeatPayload.Stopping,
        Address = settings.Address,
        Port = settings.PublicPort is > 0 and var port ? port : network.Server!.Port,
        Capacity = settings.Capacity,
        Version = Meta.Balance.Server.Version,
        PlayerCount = room.Players.Count,
        Uids = [.. desk.UserIds],
    });
}
