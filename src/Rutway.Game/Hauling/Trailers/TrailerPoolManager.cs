using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Hauling.Trailers;

/// <summary>
/// On the game server: the world's trailers, which belong to nobody. It puts one on each trailer place, frees a trailer whose truck has
/// left, and brings a trailer that has stood free for long back to its place, empty.
/// </summary>
public sealed class TrailerPoolManager(GameNetworkManager network, ServerRoom room) : IStartable, ITickable, IDisposable
{
    /// <summary>Seconds between two looks over the pool.</summary>
    public const float CheckInterval = 5f;

    /// <summary>A free trailer nearer than this to its place, in metres, is left where it stands.</summary>
    private const float AtHomeDistance = 2f;

    private readonly TrailerIdleTracker _idleTracker = new();
    private readonly List<uint> _expiredBuffer = [];
    private readonly Dictionary<uint, int> _trailerToSpawnIndex = [];
    private readonly List<NetworkTrailer> _trailers = [];
    private IReadOnlyList<TrailerSpawnPoint> _spawnPoints = [];
    private Period _check = new(CheckInterval);
    private bool _initialized;

    /// <summary>The pool of the server that runs here, if one does.</summary>
    public static TrailerPoolManager? Current => Runtime.Current.Find<Holder>()?.Pool;

    public IReadOnlyList<NetworkTrailer> Trailers => _trailers;

    public void Start()
    {
        Runtime.Current.Get<Holder>().Pool = this;
        network.OnServerReady += OnServerReady;
        room.OnPlayerLeaving += OnPlayerLeaving;
        if (network.IsServerReady)
            Initialize();
    }

    public void Dispose()
    {
        network.OnServerReady -= OnServerReady;
        room.OnPlayerLeaving -= OnPlayerLeaving;
        if (Runtime.Current.Find<Holder>() is { } holder && holder.Pool == this)
            holder.Pool = null;
    }

    /// <summary>Fills the trailer places; only the first call does anything.</summary>
    public void Initialize()
    {
        if (_initialized)
            return;

        _initialized = true;
        _spawnPoints = SceneObject.FindAllInScene<TrailerSpawnPoint>();
        var poolSize = Meta.Balance.GetTrailerWorld().PoolSize;
        var count = Math.Min(poolSize, _spawnPoints.Count);
        for (var i = 0; i < count; i++)
        {
            var point = _spawnPoints[i].Transform;
            var root = network.Instantiate(TrailerTemplate.Name, point.Position, point.Rotation)!;
            network.ServerObjects!.Spawn(root);
            ServerVehicleStripper.Strip(root);
            var trailer = root.Require<NetworkTrailer>();
            _trailers.Add(trailer);
            _trailerToSpawnIndex[trailer.NetId] = i;
            _idleTracker.MarkFree(trailer.NetId, NetworkTime.Now);
        }

        if (_spawnPoints.Count < poolSize)
            Log.Warning($"[TrailerPool] Точек спавна ({_spawnPoints.Count}) меньше размера пула");
    }

    public void OnTrailerBound(uint netId) => _idleTracker.MarkBound(netId);

    public void OnTrailerFreed(uint netId) => _idleTracker.MarkFree(netId, NetworkTime.Now);

    /// <summary>Brings a free trailer back to its place at once, empty, as its idle time would in the end.</summary>
    public void SendHome(NetworkTrailer trailer)
    {
        if (trailer.IsFree && _trailerToSpawnIndex.TryGetValue(trailer.NetId, out var index))
        {
            var home = _spawnPoints[index].Transform;
            trailer.ServerResetToSpawn(home.Position, home.Rotation);
        }

        OnTrailerFreed(trailer.NetId);
    }

    /// <summary>A player is leaving: the trailer that their truck tows stays where it is, free for anyone.</summary>
    public void OnOwnerDisconnected(NetworkTrailerHitch? hitch)
    {
        if (hitch is not { IsTowing: true })
            return;

        var trailerId = hitch.TrailerNetId.Value;
        hitch.ServerForceRelease();
        OnTrailerFreed(trailerId);
    }

    public void Tick()
    {
        if (_initialized && _check.IsDue(Time.Delta))
            Check(NetworkTime.Now);
    }

    /// <summary>One look over the pool, at a time of the network clock.</summary>
    public void Check(double now)
    {
        foreach (var trailer in _trailers)
        {
            if (trailer.IsAlive() && !trailer.IsFree && network.ServerObjects?.Find(trailer.OwnerVehicleNetId.Value) is null)
            {
                trailer.ServerRelease();
                _idleTracker.MarkFree(trailer.NetId, now);
            }
        }

        _idleTracker.CollectExpired(now, Meta.Balance.GetTrailerWorld().IdleResetSeconds, _expiredBuffer);
        foreach (var id in _expiredBuffer)
        {
            if (network.ServerObjects?.Find<NetworkTrailer>(id) is not { } trailer)
            {
                _idleTracker.MarkBound(id);
                continue;
            }

            if (!trailer.IsFree || !_trailerToSpawnIndex.TryGetValue(id, out var index))
                continue;

            var home = _spawnPoints[index].Transform;
            if (Vector3.DistanceSquared(trailer.Transform.Position, home.Position) >= AtHomeDistance * AtHomeDistance)
                trailer.ServerResetToSpawn(home.Position, home.Rotation);

            _idleTracker.MarkFree(id, now);
        }
    }

    private void OnServerReady(NetServer server) => Initialize();

    private void OnPlayerLeaving(ServerPlayer player) => OnOwnerDisconnected(player.Truck.Owner.Get<NetworkTrailerHitch>());

    private sealed class Holder : EngineSystem
    {
        public TrailerPoolManager? Pool { get; set; }
    }
}
