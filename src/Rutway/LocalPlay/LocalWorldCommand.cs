using System.CommandLine;
using System.Diagnostics;
using Rutway.Backend;

namespace Rutway.LocalPlay;

/// <summary>
/// The process behind play on one machine: a sandbox backend on loopback, with a game server as its child that is started again when it
/// dies. It ends when its last player has gone, and only after the game server has saved. A world started after one that was killed
/// takes the backend's address of the one before, so that its players carry on against it without a change of their own.
/// </summary>
internal static class LocalWorldCommand
{
    public const string Name = "local-world";

    /// <summary>How long the world before this one may take to save and close.</summary>
    private static readonly TimeSpan HandoverPatience = TimeSpan.FromSeconds(20);

    public static Command Create()
    {
        var command = new Command(Name) { Hidden = true };
        command.SetAction((_, _) => RunAsync());
        return command;
    }

    private static async Task RunAsync()
    {
        using var signal = new StopSignal();
        await using var folderLock = await LockFolderAsync();
        if (folderLock is null)
            return;

        await using var backend = await StartBackendAsync();

        using var closing = new CancellationTokenSource();
        var server = (await LocalGameServer.PlaceAsync(backend, UserFolders.LocalWorld)).RunAsync(closing.Token);
        await Task.WhenAny(LocalPlayers.ServeAsync(backend.Url, closing.Token), signal.Requested);
        await closing.CancelAsync();
        await server;
    }

    /// <summary>At the address that the world had before, when it is still free, else at a new one that the next world will take.</summary>
    private static async Task<BackendHost> StartBackendAsync()
    {
        var options = new BackendOptions { DataDirectory = UserFolders.LocalWorld, Sandbox = true };
        var record = Path.Combine(UserFolders.LocalWorld, "address");
        if (PreviousAddress(record) is { } previous)
        {
            try
            {
                return await BackendHost.StartAsync(options with { Urls = previous });
            }
            catch (BackendStartException exception)
            {
                Console.Error.WriteLine($"[LocalWorld] {exception.Message}; taking another address");
            }
        }

        var backend = await BackendHost.StartAsync(options with { Urls = "http://127.0.0.1:0" });
        await File.WriteAllTextAsync(record, backend.Url);
        return backend;
    }

    /// <summary>Only a loopback address with a port of its own, whatever else the file may hold.</summary>
    private static string? PreviousAddress(string record)
    {
        try
        {
            return Uri.TryCreate(File.ReadAllText(record).Trim(), UriKind.Absolute, out var address)
                && address is { Scheme: "http", Host: "127.0.0.1", IsDefaultPort: false, AbsolutePath: "/" }
                    ? address.AbsoluteUri.TrimEnd('/')
                    : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Null when another world keeps the folder, as when two players start at the same moment.</summary>
    private static async Task<FileStream?> LockFolderAsync()
    {
        Directory.CreateDirectory(UserFolders.LocalWorld);
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < HandoverPatience; await Task.Delay(50))
        {
            try
            {
                return new FileStream(Path.Combine(UserFolders.LocalWorld, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException)
            {
                // Still held.
            }
        }

        return null;
    }
}
