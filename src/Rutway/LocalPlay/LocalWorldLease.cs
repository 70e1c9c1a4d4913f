using System.Diagnostics;
using System.IO.Pipes;

namespace Rutway.LocalPlay;

/// <summary>
/// A player's hold on this machine's world, which is started if it is not running yet, and started again, or joined where another player
/// has started it first, whenever it ends while held: the new world keeps the folder, and with it the accounts and trucks, and the
/// backend's address where it is still free. Where another program has taken that address meanwhile, the new world listens at another,
/// which <see cref="BackendUrl"/> tells from then on.
/// </summary>
internal sealed class LocalWorldLease : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>How long to wait before trying again to start a world that would not start, so that a fault cannot spin.</summary>
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(2);

    private readonly CancellationTokenSource _ending = new();
    private readonly Lock _gate = new();
    private NamedPipeClientStream _pipe;
    private volatile Uri _backendUrl;
    private readonly Task _keeping;

    private LocalWorldLease(NamedPipeClientStream pipe, Uri backendUrl)
    {
        _pipe = pipe;
        _backendUrl = backendUrl;
        _keeping = Task.Run(KeepAsync);
    }

    /// <summary>The backend of the world that is held now; read from any thread.</summary>
    public Uri BackendUrl => _backendUrl;

    public static async Task<LocalWorldLease> AcquireAsync()
    {
        var (pipe, backendUrl) = await HoldAsync();
        return new LocalWorldLease(pipe, backendUrl);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _ending.Cancel();
            _pipe.Dispose();
        }

        _keeping.Wait(Pause);
    }

    private async Task KeepAsync()
    {
        var token = _ending.Token;
        while (!token.IsCancellationRequested)
        {
            await WorldEndAsync(_pipe, token);
            if (token.IsCancellationRequested)
                return;

            Console.Error.WriteLine("[LocalWorld] The local world has gone; starting it again");
            try
            {
                var (pipe, backendUrl) = await HoldAsync();
                lock (_gate)
                {
                    if (token.IsCancellationRequested)
                    {
                        pipe.Dispose();
                        return;
                    }

                    _pipe = pipe;
                }

                if (backendUrl != _backendUrl)
                {
                    Console.Error.WriteLine($"[LocalWorld] The local world came back at {backendUrl}, its old address being taken");
                    _backendUrl = backendUrl;
                }
            }
            catch (StartRefusedException exception)
            {
                Console.Error.WriteLine($"[LocalWorld] {exception.Message}");
                await Task.Delay(Pause, CancellationToken.None);
            }
        }
    }

    /// <summary>The world writes nothing after its address, so the pipe's end is the world's.</summary>
    private static async Task WorldEndAsync(NamedPipeClientStream pipe, CancellationToken cancellation)
    {
        var buffer = new byte[64];
        try
        {
            while (await pipe.ReadAsync(buffer, cancellation) > 0)
            {
            }
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException or OperationCanceledException)
        {
            // Broken, or let go of.
        }
    }

    private static async Task<(NamedPipeClientStream Pipe, Uri BackendUrl)> HoldAsync()
    {
        if (await TryHoldAsync() is { } running)
            return running;

        using var world = Process.Start(OwnProgram.With(LocalWorldCommand.Name))!;
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience;)
        {
            var hasFailed = world.HasExited && world.ExitCode != 0;
            if (await TryHoldAsync() is { } started)
                return started;
            if (hasFailed)
                break;
        }

        throw new StartRefusedException("The local world did not start.");
    }

    private static async Task<(NamedPipeClientStream, Uri)?> TryHoldAsync()
    {
        const int attemptMilliseconds = 30;
        var pipe = LocalWorldPipe.CreatePlayerEnd();
        try
        {
            await pipe.ConnectAsync(attemptMilliseconds);
            using var reader = new StreamReader(pipe, leaveOpen: true);
            if (await reader.ReadLineAsync() is { } address)
                return (pipe, new Uri(address));
        }
        catch (Exception exception) when (exception is TimeoutException or IOException)
        {
            // Nobody is there, or the world is just closing.
        }

        await pipe.DisposeAsync();
        return null;
    }
}
