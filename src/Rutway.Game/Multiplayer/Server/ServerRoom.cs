/*
 * Holds the list of signed-in players that other server services look up by connection. SignInDesk
 * calls SpawnVehicleForPlayer once a reservation is redeemed, then waits until Find no longer
 * returns that player, which happens when the network's closed event reaches Remove; only then
 * does it save the ledger. Joining, leaving and a level-up each send the whole roster to
 * everybody.
 */
using System.Globalization;
using Rutway.Engine.Storage;
using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.World.Sky;
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>The players in the server's world: it spawns their trucks, keeps their books running and tells everybody who is there.</summary>
public sealed class ServerRoom(GameNetworkManager network, SpawnPointPicker spawnPoints, GameServerSettings settings) : IStartable, ITickable
{
    private readonly List<ServerPlayer> _players = [];
    private double _worldTimeEpoch;

    /// <summary>The player's truck has been spawned: the moment to send them what a newcomer needs.</summary>
    public event Action<ServerPlayer>? OnPlayerJoined;

    /// <summary>The connection is closed, but the truck still exists and is yet to be saved.</summary>
    public event Action<ServerPlayer>? OnPlayerLeaving;

    /// <summary>
    /// Raised after the player is out of Players and the new roster is sent, so handlers see the
    /// room without them.
    /// </summary>
    public event Action<ServerPlayer>? OnPlayerLeft;

    public event Action<ServerPlayer>? OnPlayerLevelUp;

    /// <summary>In the order of joining.</summary>
    public IReadOnlyList<ServerPlayer> Players => _players;

    public ServerPlayer? Find(Connection? connection) => _players.Find(player => player.Connection == connection);

    public void Start()
    {
        network.OnServerReady += _ => _worldTimeEpoch = WorldTimeEpoch();
        network.OnConnectionClosing += connection =>
        {
            if (Find(connection) is { } player)
                OnPlayerLeaving?.Invoke(player);
        };
        network.OnConnectionClosed += Remove;
    }

    /// <summary>The world's day goes on across a restart: its beginning is kept with the server's own data.</summary>
    private static double WorldTimeEpoch()
    {
        var now = Time.UtcNow;
        // A stored origin that is missing, unreadable, negative or later than now is replaced by
        // the current time, and saved at once so that the next start finds it.
        if (!long.TryParse(Preferences.GetString(WorldClock.OriginKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
            || seconds < 0 || seconds > now.ToUnixTimeSeconds())
        {
            Preferences.SetString(WorldClock.OriginKey, now.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
            Preferences.Save();
            return WorldClock.Epoch(NetworkTime.Now, now, null);
        }

        return WorldClock.Epoch(NetworkTime.Now, now, DateTimeOffset.FromUnixTimeSeconds(seconds));
    }

    public void Tick()
    {
        foreach (var player in _players)
            player.Ledger.Tick(Time.Delta);
    }

    internal ServerPlayer SpawnVehicleForPlayer(Connection connection, WorldSession session, Progress progress, CarProgress car)
    {
        var (position, rotation) = PlaceFor(car.Data.Status.Location);
        // A car without a template throws here, before the player is listed or announced;
        // SignInDesk then closes the connection and abandons the session.
        var root = network.Instantiate(NetworkTruck.TemplateName(car.CarId), position, rotation)
            ?? throw new InvalidDataException($"This build has no truck {car.CarId}.");
        var truck = root.Require<NetworkVehicle>();
        var ledger = new TruckLedger(truck, car, session, spawnPoints);
        var player = truck.Player = new ServerPlayer
        {
            Connection = connection,
            Session = session,
            Progress = progress,
            Truck = truck,
            Ledger = ledger,
            Services = new TruckServiceDesk(truck, ledger, session, settings.ChargeSeconds),
        };

        // Listed before the spawn and the event, so that Find and Players already include the
        // player when handlers run.
        _players.Add(player);
        network.ServerObjects!.SpawnPlayer(root, connection);
        OnPlayerJoined?.Invoke(player);
        connection.Send(new WorldTimeConfigMessage(Meta.Balance.StartHour, Meta.Balance.DayDurationSeconds, _worldTimeEpoch));
        Log.Info($"[Network] Spawned vehicle {car.CarId} for connection {connection.Id}");
        BroadcastRoster();
        return player;
    }

    internal void SetLevel(ServerPlayer player, int level)
    {
        // Levels only rise: for a player at level 3, an answer of 3 or 2 changes nothing and sends
        // no roster.
        if (level <= player.Level || !player.Connection.IsOpen)
            return;

        player.Progress.Level = level;
        BroadcastRoster();
        OnPlayerLevelUp?.Invoke(player);
    }

    private (Vector3, Quaternion) PlaceFor(VehicleLocation saved)
    {
        // A null location, another type, or a position that is missing or not finite falls through
        // to the next spawn point.
        if (saved is { Type: VehicleLocationType.WORLD, Pos: { } position } && position.IsFinite())
        {
            // A missing rotation becomes identity. One of zero length cannot be normalised to
            // finite numbers, so the check below replaces it with identity too, keeping the saved
            // position.
            var rotation = Quaternion.Normalize(saved.Rot ?? Quaternion.Identity);
            return (position, rotation.IsFinite() ? rotation : Quaternion.Identity);
        }

        var point = spawnPoints.Next();
        return (point.Position, point.Rotation);
    }

    private void Remove(Connection connection)
    {
        // A connection that closed before it got a truck was never listed, so nobody is told.
        if (Find(connection) is not { } player)
            return;

        _players.Remove(player);
        BroadcastRoster();
        OnPlayerLeft?.Invoke(player);
    }

    private void BroadcastRoster() =>
        network.Server!.SendToAll(new PlayerRosterMessage(network.MaxConnections, [.. _players.Select(player => player.ToEntry())]));
}
