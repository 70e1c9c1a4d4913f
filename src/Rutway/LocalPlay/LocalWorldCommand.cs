using System.CommandLine;
using System.Diagnostics;
using Rutway.Backend;

namespace Rutway.LocalPlay;

/// <summary>
/// The process behind play on one machine: a sandbox backend on loopback, with a game server as its child that is started again when it
/// dies. It ends when its last player has gone, and only after the game server has saved.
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

        var options = new BackendOptions { DataDirectory = UserFolders.LocalWorld, Urls = "http://127.0.0.1:0", Sandbox = true };
        await using var backend = await BackendHost.StartAsync(options);

        using var closing = new CancellationTokenSource();
        var server = new LocalGameServer(backend).RunAsync(closing.Token);
        await Task.WhenAny(LocalPlayers.ServeAsync(backend.Url, closing.Token), signal.Requested);
        await closing.CancelAsync();
        await server;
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
