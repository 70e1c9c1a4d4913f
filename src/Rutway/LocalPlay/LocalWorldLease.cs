using System.Diagnostics;
using System.IO.Pipes;

namespace Rutway.LocalPlay;

/// <summary>A player's hold on this machine's world, which is started if it is not running yet.</summary>
internal sealed class LocalWorldLease(NamedPipeClientStream pipe, Uri backendUrl) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public Uri BackendUrl => backendUrl;

    public static async Task<LocalWorldLease> AcquireAsync()
    {
        if (await TryAcquireAsync() is { } running)
            return running;

        using var world = Process.Start(OwnProgram.With(LocalWorldCommand.Name))!;
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience;)
        {
            var hasFailed = world.HasExited && world.ExitCode != 0;
            if (await TryAcquireAsync() is { } started)
                return started;
            if (hasFailed)
                break;
        }

        throw new StartRefusedException("The local world did not start.");
    }

    public void Dispose() => pipe.Dispose();

    private static async Task<LocalWorldLease?> TryAcquireAsync()
    {
        const int attemptMilliseconds = 30;
        var pipe = LocalWorldPipe.CreatePlayerEnd();
        try
        {
            await pipe.ConnectAsync(attemptMilliseconds);
            using var reader = new StreamReader(pipe, leaveOpen: true);
            if (await reader.ReadLineAsync() is { } address)
                return new LocalWorldLease(pipe, new Uri(address));
        }
        catch (Exception exception) when (exception is TimeoutException or IOException)
        {
            // Nobody is there, or the world is just closing.
        }

        await pipe.DisposeAsync();
        return null;
    }
}
