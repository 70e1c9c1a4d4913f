using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.Server;

namespace Rutway.Game.World.Events;

/// <summary>
/// On the server: pulls the pool of events from the backend, starts and ends them, and tells every player the whole list of those in
/// force, at their spawn and at each change. While the backend is down the events in force stay, and the pull is tried again.
/// </summary>
public sealed class DynamicEventsManager(GameNetworkManager network, ServerRoom room, GameServerBackend backend) : IStartable, ITickable, IDisposable
{
    private const string Tag = "[DynamicEvents] ";

    /// <summary>How often a pending event looks for a clear road, in seconds.</summary>
    private const float ClearCheckSeconds = 1f;

    private readonly DynamicEventSelection _selection = new();
    private readonly CancellationTokenSource _cts = new();
    private readonly List<Vector3> _trucks = [];
    private Period _clearCheck = new(ClearCheckSeconds);

    public IReadOnlyList<DynamicEventInfo> Active => _selection.Active;

    public void Start()
    {
        network.OnServerReady += _ => PullAsync(_cts.Token).Forget();
        room.OnPlayerJoined += player => SendCurrentTo(player.Connection);
    }

    public void Tick()
    {
        if (_selection.Pending.Count > 0 && _clearCheck.IsDue(Time.Delta) && _selection.StartClear(TruckPositions()))
            Broadcast();
    }

    public void SendCurrentTo(Connection connection) => connection.Send(Snapshot());

    public void Dispose()
    {
        _cts.Cancel();
        _cts.Dispose();
    }

    private async Task PullAsync(CancellationToken cancellation)
    {
        var settings = Meta.Balance.GetDynamicEvents();
        while (!cancellation.IsCancellationRequested)
        {
            double pause = settings.PullIntervalSeconds;
            try
            {
                var pool = (await backend.GetEventPool()).Pool;
                var ended = _selection.Adopt(pool.Events);
                if (_selection.StartClear(TruckPositions()) | ended)
                    Broadcast();
            }
            catch (BackendException failure)
            {
                Log.Warning($"{Tag}The event pool could not be had: {failure.Message}");
                pause = settings.RetryDelaySeconds;
            }

            await Delay.RealSeconds(Math.Max(pause, 0.1), cancellation);
        }
    }

    private List<Vector3> TruckPositions()
    {
        _trucks.Clear();
        foreach (var player in room.Players)
            _trucks.Add(player.Truck.Transform.Position);
        return _trucks;
    }

    private void Broadcast()
    {
        Log.Info($"{Tag}In force: {string.Join(", ", _selection.Active.Select(info => info.Uid))}");
        network.Server?.SendToAll(Snapshot());
    }

    private DynamicEventsMessage Snapshot() => new(ContractJson.Serialize(_selection.Active));
}
