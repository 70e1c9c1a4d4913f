using Rutway.Game.Api;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Net.Poses;

namespace Rutway.Pilot;

public sealed partial class LocalWorld
{
    private readonly SemaphoreSlim _serverStart = new(1);
    private GameServer? _server;
    private Exception? _serverFault;

    public GameServer Server => _server ?? throw new InvalidOperationException("The game server is not running.");

    /// <summary>
    /// The spawn point that the game server hands to its first truck, the next to the next, as RUTWAY_TEST_SPAWN names it; unset, the
    /// server draws it at random, as it does for players. A journey that failed at one spawn (its waits name it) runs again there.
    /// </summary>
    public static int? FirstSpawn { get; } =
        int.TryParse(Environment.GetEnvironmentVariable("RUTWAY_TEST_SPAWN"), System.Globalization.CultureInfo.InvariantCulture, out var index) ? index : null;

    /// <summary>The game server runs in this process.</summary>
    public bool HasServer => _server is not null;

    /// <summary>Starts the game server, unless it runs already. Only those who join need one.</summary>
    public async Task StartServerAsync()
    {
        await _serverStart.WaitAsync();
        try
        {
            var options = OptionsFor("server");
            var settings = new GameServerSettings
            {
                Api = new ApiSettings(new Uri(Backend.Url)), Token = Backend.GameServerToken, PublicPort = Link?.Port ?? 0,
            };
            if (_server is null)
            {
                _server = await GameServer.StartAsync(settings, options with { LogSink = options.LogSink + (entry => _serverFault ??= entry.Exception) });
                if (FirstSpawn is { } first)
                    await _server.InvokeAsync(scope => { scope.Resolve<SpawnPointPicker>().StartAt(first); return 0; });
            }

            Link?.ServerPort = _server.Port;
        }
        finally
        {
            _serverStart.Release();
        }
    }

    /// <summary>Stops the game server in good order, and throws the first exception that it met.</summary>
    public async Task StopServerAsync()
    {
        if (Interlocked.Exchange(ref _server, null) is { } server)
            await server.StopAsync();
        if (Interlocked.Exchange(ref _serverFault, null) is { } fault)
            throw new InvalidOperationException("The game server met an exception.", fault);
    }

    /// <summary>A new player at the main menu.</summary>
    public async Task<Player> SignInAsGuestAsync()
    {
        var player = await LaunchAsync();
        await player.ReachMenu();
        return player;
    }

    /// <summary>A new player at the wheel of the first truck.</summary>
    public async Task<Player> JoinAsGuestAsync()
    {
        var player = await LaunchAsync();
        await JoinAsync(player);
        return player;
    }

    /// <summary>Takes a player from wherever the client has started into the world.</summary>
    public async Task JoinAsync(Player player)
    {
        await Task.WhenAll(StartServerAsync(), player.ReachMenu());
        await EnterAsync(player);
    }

    /// <summary>Takes a player from the menu into the world of whichever server the backend chooses.</summary>
    public static async Task EnterAsync(Player player)
    {
        await player.ReachMenu();
        await player.Click("start");
        await player.WaitForTruck();
    }

    /// <summary>Has the game server move a player's truck, as its own moves do: on every machine, with no limit to how far.</summary>
    public Task PlaceOnServerAsync(string carUid, Vector3 position, Quaternion rotation) => Server.InvokeAsync(scope =>
    {
        scope.Resolve<ServerRoom>().Players.Single(each => each.Truck.CarUid == carUid).Truck.Owner.Require<NetworkPose>().Teleport(position, rotation);
        return 0;
    });

    /// <summary>
    /// Puts a body on the player's truck as the game server and the named other players see it, without a visit to the garage: a
    /// saddle for a semi-trailer long before a new player could pay for one.
    /// </summary>
    public async Task FitBodyAsync(Player player, TruckBodyType type, params Player[] others)
    {
        var carUid = await player.Read(() => LocalVehicleRef.Vehicle!.Require<NetworkVehicle>().CarUid);
        BodyModule body = new(type);
        await player.Do(() => LocalVehicleRef.Vehicle!.Require<VehicleBuilder>().Rebuild([body]));
        await Server.InvokeAsync(scope =>
        {
            scope.Resolve<ServerRoom>().Players.Single(each => each.Truck.CarUid == carUid).Truck.Owner.Require<VehicleBuilder>().Rebuild([body]);
            return 0;
        });
        foreach (var other in others)
        {
            await other.WaitUntil(() => SceneObject.FindAllInScene<NetworkVehicle>().Any(truck => truck.CarUid == carUid));
            await other.Do(() => SceneObject.FindAllInScene<NetworkVehicle>().Single(truck => truck.CarUid == carUid)
                .Owner.Require<VehicleBuilder>().Rebuild([body]));
        }
    }
}
