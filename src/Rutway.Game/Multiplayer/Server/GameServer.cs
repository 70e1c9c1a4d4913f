using System.Diagnostics;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>A game server on a thread and a runtime of its own. Disposing it saves every player first.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(Time.FixedDelta);

    private readonly TaskCompletionSource _started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<bool> _stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _isStopRequested;
    private Runtime _runtime = null!;
    private IResolver _world = null!;

    private GameServer() { }

    /// <summary>The UDP port in use.</summary>
    public int Port { get; private set; }

    /// <summary>Completes once players can be sent to the server. It waits for a backend that is not up yet.</summary>
    /// <exception cref="IOException">The port cannot be had.</exception>
    /// <exception cref="Api.BackendException">The backend refuses this server.</exception>
    public static async Task<GameServer> StartAsync(GameServerSettings settings, RuntimeOptions options, CancellationToken cancellation = default)
    {
        var server = new GameServer();
        new Thread(() => server.Run(settings, options)) { Name = "Game server", IsBackground = true }.Start();
        try
        {
            await server._started.Task.WaitAsync(cancellation).ConfigureAwait(false);
            return server;
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Runs a function on the server's thread, with the services of its world. Callable from any thread.</summary>
    public Task<T> InvokeAsync<T>(Func<IResolver, T> function)
    {
        var call = new Task<T>(() => function(_world), TaskCreationOptions.RunContinuationsAsynchronously);
        _runtime.Post(() => call.RunSynchronously(TaskScheduler.Default));
        return call;
    }

    /// <summary>False when the backend did not take every player's last save.</summary>
    public Task<bool> StopAsync()
    {
        _isStopRequested = true;
        return _stopped.Task;
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    private void Run(GameServerSettings settings, RuntimeOptions options)
    {
        var isSaved = true;
        try
        {
            using var runtime = _runtime = new Runtime(options with { IsHeadless = true });
            var start = ServerStartup.StartAsync(settings);
            StepUntil(() => start.IsCompleted || _isStopRequested);
            if (!start.IsCompleted)
                return;

            _world = start.GetAwaiter().GetResult();
            Port = _world.Resolve<GameNetworkManager>().Server!.Port;
            _started.SetResult();
            StepUntil(() => _isStopRequested);

            var stop = ServerStartup.StopAsync(_world);
            StepUntil(() => stop.IsCompleted);
            isSaved = stop.GetAwaiter().GetResult();
        }
        catch (Exception exception) when (!_started.Task.IsCompleted)
        {
            _started.SetException(exception);
        }
        finally
        {
            _stopped.SetResult(isSaved);
        }
    }

    private void StepUntil(Func<bool> isDone)
    {
        var previous = Stopwatch.GetTimestamp();
        while (!isDone())
        {
            var rest = FrameTime - Stopwatch.GetElapsedTime(previous);
            if (rest > TimeSpan.Zero)
                Thread.Sleep(rest);

            var now = Stopwatch.GetTimestamp();
            _runtime.Step((float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds);
            previous = now;
        }
    }
}
