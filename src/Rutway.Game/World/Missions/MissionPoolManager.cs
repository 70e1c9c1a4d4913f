using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Chat;
using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.Server;

namespace Rutway.Game.World.Missions;

/// <summary>
/// The game server's missions on offer. It has the backend's pool and the one after it, gives the pool to each player who
/// spawns, and at the pool's end hands everybody the next one with a line in the chat. It waits out a backend that is down.
/// </summary>
public sealed class MissionPoolManager(GameNetworkManager network, ServerRoom room, GameServerBackend backend, ChatRelay chat)
    : IStartable, IDisposable
{
    public const string PoolUpdatedKey = "chat.missions.pool_updated";

    /// <summary>Milliseconds before asking again for a pool that has ended already, as from a backend whose clock lags.</summary>
    public const int StaleRetryDelayMs = 3000;

    public const int ErrorRetryDelayMs = 30000;

    private readonly CancellationTokenSource _cts = new();
    private MissionPool? _currentPool;
    private MissionPool? _nextPool;

    public event Action<MissionPool>? OnPoolUpdated;

    public event Action? OnPoolRotated;

    private static long NowMs => Time.UtcNow.ToUnixTimeMilliseconds();

    public void Start()
    {
        network.OnServerReady += _ => Initialize();
        room.OnPlayerJoined += player => SendCurrentPoolTo(player.Connection);
    }

    public void Initialize() => KeepPoolAsync(_cts.Token).Forget();

    public MissionPool? GetCurrentPool() => _currentPool;

    /// <summary>Nothing before the first pool has come; it goes to everybody then.</summary>
    public void SendCurrentPoolTo(Connection connection)
    {
        if (_currentPool is not null)
            connection.Send(Message(_currentPool));
    }

    public void Dispose()
    {
        _cts.Cancel();
        _cts.Dispose();
    }

    private static MissionPoolMessage Message(MissionPool pool) => new(ContractJson.Serialize(pool));

    private async Task KeepPoolAsync(CancellationToken cancellation)
    {
        try
        {
            while (true)
            {
                if (await FetchAsync(cancellation) is not { } pools)
                {
                    await Delay.RealSeconds(ErrorRetryDelayMs / 1000.0, cancellation);
                }
                else if (pools.Current.ExpiresAt <= NowMs)
                {
                    await Delay.RealSeconds(StaleRetryDelayMs / 1000.0, cancellation);
                }
                else
                {
                    Publish(pools.Current, isRotation: _currentPool is not null && _currentPool.ExpiresAt != pools.Current.ExpiresAt);
                    _nextPool = pools.Next;
                    await Delay.Until(() => NowMs >= _currentPool!.ExpiresAt, cancellation);
                    if (_nextPool.ExpiresAt > NowMs)
                        Publish(_nextPool, isRotation: true);
                }
            }
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            // The world has ended.
        }
    }

    private async Task<GetMissionPoolsEvent?> FetchAsync(CancellationToken cancellation)
    {
        try
        {
            var pools = await backend.GetMissionPools();
            cancellation.ThrowIfCancellationRequested();
            return pools is { Current: not null, Next: not null } ? pools : null;
        }
        catch (BackendException failure)
        {
            Log.Error($"[Missions] The mission pool could not be had, trying again in {ErrorRetryDelayMs / 1000} s: {failure.Message}");
            return null;
        }
    }

    private void Publish(MissionPool pool, bool isRotation)
    {
        if (_currentPool is not null && _currentPool.ExpiresAt == pool.ExpiresAt)
            return;

        _currentPool = pool;
        network.Server?.SendToAll(Message(pool));
        OnPoolUpdated?.Invoke(pool);
        if (!isRotation)
            return;

        chat.BroadcastSystemMessage(PoolUpdatedKey);
        OnPoolRotated?.Invoke();
    }
}
