using Rutway.Game.Api.Http;
using Rutway.Game.World;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>Brings a game server up and down on the current runtime, which its owner goes on stepping meanwhile.</summary>
public static class ServerStartup
{
    /// <summary>Completes with the world's scope once the server is registered. It waits for a backend that is not up yet.</summary>
    /// <exception cref="IOException">The port cannot be had.</exception>
    /// <exception cref="BackendException">The backend refuses this server.</exception>
    public static async Task<IResolver> StartAsync(GameServerSettings settings)
    {
        ApiEndpoint.Configure(settings.Api);
        ContractJson.Skipped = Log.Warning;
        Services.Instance.Init();
        HttpService.SetGameServerToken(settings.Token);

        Log.Info("[Network] Server ready, loading balance...");
        await Retry.UntilSettled(LoadBalanceAsync);
        WorldScene.RegisterForServer(settings);
        await GameSceneLoader.LoadAsync(GameScene.World);

        var world = SceneManager.Current.ActiveRoot!.Require<ServerLifetimeScope>();
        var network = world.Resolve<GameNetworkManager>();
        network.StartServer(settings.ListenAddress, settings.Port);
        network.OpenServer();

        var heartbeat = world.Resolve<ServerHeartbeat>();
        await Retry.UntilSettled(heartbeat.BeatAsync);
        heartbeat.RunAsync().Forget();
        Log.Info("[Network] Balance loaded, waiting for clients...");
        return world;
    }

    /// <summary>Sends the players away and saves them. False when the backend did not take every save in time.</summary>
    public static async Task<bool> StopAsync(IResolver world)
    {
        var desk = world.Resolve<SignInDesk>();
        var patience = world.Resolve<GameServerSettings>().LastSaveSeconds;
        world.Resolve<GameNetworkManager>().CloseServer();

        var signedOff = SignOffAsync(world.Resolve<ServerHeartbeat>());
        await Task.WhenAll(signedOff, Delay.Until(() => !desk.HasOpenSessions)).EndsWithin(patience);
        if (desk.HasOpenSessions)
            Log.Error($"[Network] Stopping without the last save of {string.Join(", ", desk.UserIds)}");

        return !desk.HasOpenSessions;
    }

    private static async Task LoadBalanceAsync()
    {
        try
        {
            await BalanceLoader.LoadBalance();
        }
        catch (BackendException failure)
        {
            Log.Error($"[Network] Failed to load balance: {failure.Message}");
            throw;
        }
    }

    private static async Task SignOffAsync(ServerHeartbeat heartbeat)
    {
        try
        {
            await heartbeat.BeatAsync();
        }
        catch (BackendException)
        {
            // The backend drops a silent server by itself.
        }
    }
}
