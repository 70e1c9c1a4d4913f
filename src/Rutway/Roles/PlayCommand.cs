/*
 * Runs the player's client, as the root command. Run checks the arguments and the profile first,
 * then opens the window while a local world starts on another thread, unless a backend was named.
 * It then drives the frames itself until the game quits or a stop signal comes. Faults found on
 * the way to the first frame, such as an unusable folder or no display, become a
 * StartRefusedException with a message for the user.
 */
using System.CommandLine;
using System.Diagnostics;
using Rutway.Desktop;
using Rutway.Engine;
using Rutway.Engine.Storage;
using Rutway.Game.Api;
using Rutway.Game.App;
using Rutway.LocalPlay;

namespace Rutway.Roles;

/// <summary>The player's client.</summary>
internal static class PlayCommand
{
    private static readonly Option<Uri> Backend =
        CommandLine.WebAddress("--backend", "The backend to play on. Without it, a whole world is started on this machine.");

    private static readonly Option<Uri> Relay = CommandLine.WebAddress("--relay", "A regional relay of that backend.");

    private static readonly Option<Uri> StorePage = CommandLine.WebAddress("--store-page", "The page that offers a newer version.");

    private static readonly Option<string> ServerRelay = new("--server-relay") { Description = "A regional relay of the game servers.", HelpName = "HOST" };

    private static readonly Option<bool> AllowHttp = new("--allow-http") { Description = "Accept an unencrypted backend on another machine." };

    private static readonly Option<string> Profile = new("--profile")
    {
        Description = "The folder with this player's sign-in and settings. A second folder is a second player.",
        HelpName = "DIR",
    };

    private static readonly Option<bool> PreRegistered = new("--pre-registered")
    {
        Description = "Has the sandbox store hold a paid pre-registration bonus for this profile, as a store would for an early sign-up.",
    };

    public static RootCommand Create()
    {
        var command = new RootCommand("Rutway: haul cargo through the mud with friends.") { Backend, Profile, AllowHttp, Relay, ServerRelay, StorePage, PreRegistered };
        command.SetAction(Run);
        return command;
    }

    /// <summary>Synchronous, because some systems give a window only to the program's first thread.</summary>
    private static void Run(ParseResult arguments)
    {
        var profile = ProfileFolder(arguments.GetValue(Profile) ?? UserFolders.Profile);
        var remote = arguments.GetValue(Backend);
        // Only a backend given by the user is checked here, before anything is opened. A local
        // world's address is not known yet at this point.
        if (remote is not null && SettingsFor(remote, arguments).Api.FindFault() is { } fault)
            throw new StartRefusedException(fault);

        using var signal = new StopSignal();
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = profile, CacheFolder = UserFolders.Cache, IsHeadless = false });

        // A profile that cannot be read stops the start in one line, before a world is started for it or the game fails at it in
        // every frame.
        Preferences.Load();
        Credentials.Load();
        // Runs on a pool thread because starting a world can take many seconds, and the window
        // need not wait for it. Null means that the player joins a remote backend and holds no
        // local world.
        var leasing = remote is null ? Task.Run(LocalWorldLease.AcquireAsync) : null;
        using var window = OpenWindow();
        // Blocks until the world answers. GetResult rethrows a StartRefusedException as it is,
        // where Result would wrap it in an AggregateException. Being declared last, the lease is
        // also disposed first, before the window and the runtime, which is why the runtime is
        // disposed by hand at the end.
        using var lease = leasing?.GetAwaiter().GetResult();
        GameApp.StartClient(SettingsFor(remote ?? lease!.BackendUrl, arguments));

        // The signal is polled, not awaited, so that the loop stays on this thread; a stop takes
        // effect once the current frame is done.
        for (var last = Stopwatch.GetTimestamp(); !runtime.IsQuitRequested && !signal.Requested.IsCompleted;)
        {
            // One reading serves both as this frame's end and as the next one's start, so time
            // spent pumping and drawing is not lost: readings at 0, 16 and 33 ms give steps of
            // 0.016 and 0.017 s.
            var now = Stopwatch.GetTimestamp();
            window.Pump();
            // The lease changes its address from another thread when a world that ended comes back
            // elsewhere, so the current one is passed on in every frame.
            if (lease is not null)
                ApiEndpoint.MoveBackend(lease.BackendUrl);

            runtime.Step((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            window.Draw();
            last = now;
        }

        // The game says goodbye to its server while the window and the local world still stand.
        runtime.Dispose();
    }

    private static ClientSettings SettingsFor(Uri backend, ParseResult arguments) => new(new ApiSettings(backend)
    {
        RelayUrl = arguments.GetValue(Relay),
        GameServerRelayHost = arguments.GetValue(ServerRelay),
        AllowHttp = arguments.GetValue(AllowHttp),
    })
    {
        StorePageUrl = arguments.GetValue(StorePage)?.AbsoluteUri,
        SandboxPreRegistration = arguments.GetValue(PreRegistered),
        ChoosesQualityOnFirstStart = true,
    };

    private static string ProfileFolder(string path)
    {
        try
        {
            // Succeeds for a folder that exists already, and turns a relative path into a full
            // one.
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartRefusedException($"Cannot use {path} as the profile folder: {exception.Message}", exception);
        }
    }

    private static DesktopWindow OpenWindow()
    {
        try
        {
            return DesktopWindow.Open();
        }
        catch (DisplayUnavailableException exception)
        {
            throw new StartRefusedException(exception.Message, exception);
        }
    }
}
