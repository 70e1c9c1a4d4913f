/*
 * Defines the "server" subcommand and runs one game server from start to orderly stop. Create
 * parses the options and reads the token into a GameServerSettings. RunAsync then races the
 * server's start against the stop signal, so that a start can be given up halfway. The exit code
 * is 0 after a good stop or an abandoned start, and 1 when the server reports that its stop
 * failed.
 */
using System.CommandLine;
using Rutway.Engine;
using Rutway.Game.Api;
using Rutway.Game.Multiplayer.Server;

namespace Rutway.Roles;

/// <summary>The game server. Its token never stands on the command line, where every user of the machine could read it.</summary>
internal static class ServerCommand
{
    public const string TokenVariable = "RUTWAY_SERVER_TOKEN";

    private const int MaxCapacity = 256;

    public static Command Create()
    {
        var backend = CommandLine.WebAddress("--backend", "The backend to register with.");
        backend.Required = true;
        var port = Number("--port", "The UDP port to listen on; 0 takes any free one.", 0, ushort.MaxValue);
        port.Required = true;
        // Zero cannot be typed here, so the 0 that GetValue gives for an option left out is
        // distinct from any port the user chose.
        var publicPort = Number("--public-port", "The UDP port that players are sent to, where a forward stands before the server.", 1, ushort.MaxValue);
        var capacity = Number("--capacity", "How many players the world holds.", 1, MaxCapacity);
        capacity.DefaultValueFactory = _ => GameServerSettings.DefaultCapacity;
        var address = new Option<string>("--address")
        {
            Description = "The host name or address that players are sent to.",
            HelpName = "HOST",
            DefaultValueFactory = _ => "127.0.0.1",
        };
        var tokenFile = new Option<FileInfo>("--token-file")
        {
            Description = $"The file that holds the backend's game-server token, in place of {TokenVariable}.",
            HelpName = "FILE",
        };
        var allowHttp = new Option<bool>("--allow-http") { Description = "Lets the token travel unencrypted to a backend on another machine." };
        // For a server started by another program: the end of standard input then counts as a
        // request to stop. It is off by default, since a server whose input is closed from the
        // outset would stop at once.
        var stopWithInput = new Option<bool>("--stop-with-input") { Hidden = true };

        var command = new Command("server", "Runs a game server: one shared world, without graphics.")
        {
            backend, port, publicPort, address, capacity, tokenFile, allowHttp, stopWithInput,
        };
        // The token is read only when this action runs, so showing the help needs none. A missing
        // token is refused before RunAsync begins.
        command.SetAction((parsed, _) => RunAsync(
            new GameServerSettings
            {
                Api = new ApiSettings(parsed.GetRequiredValue(backend))
                {
                    AllowHttp = parsed.GetValue(allowHttp),
                    RequestTimeout = TimeSpan.FromSeconds(10),
                },
                Token = ReadToken(parsed.GetValue(tokenFile)),
                Port = parsed.GetRequiredValue(port),
                PublicPort = parsed.GetValue(publicPort),
                Address = parsed.GetRequiredValue(address),
                Capacity = parsed.GetRequiredValue(capacity),
            },
            parsed.GetValue(stopWithInput)));
        return command;
    }

    private static Option<int> Number(string name, string description, int least, int most) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = result =>
        {
            var text = result.Tokens[0].Value;
            // Text that is no number, or too large for an int, fails TryParse; 70000 for a port
            // parses but exceeds 65535. In both cases the added error fails the parse, so the
            // number returned below is not used.
            if (!int.TryParse(text, out var number) || number < least || number > most)
                result.AddError($"{name} takes a number from {least} to {most}, not '{text}'.");

            return number;
        },
    };

    /// <summary>
    /// A given file takes the variable's place entirely: if it is blank, the start is refused even
    /// when the variable is set. Trimming drops the line break that often ends such a file.
    /// </summary>
    private static string ReadToken(FileInfo? file) =>
        (file is null ? Environment.GetEnvironmentVariable(TokenVariable) : ReadTokenFile(file))?.Trim() is { Length: > 0 } token
            ? token
            : throw new StartRefusedException($"The server needs the backend's game-server token: set {TokenVariable} or give --token-file.");

    private static string ReadTokenFile(FileInfo file)
    {
        try
        {
            return File.ReadAllText(file.FullName);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartRefusedException($"Cannot read the token file {file.FullName}: {exception.Message}", exception);
        }
    }

    private static async Task<int> RunAsync(GameServerSettings settings, bool stopWithInput)
    {
        if (settings.Api.FindFault() is { } fault)
            throw new StartRefusedException(fault);

        using var signal = new StopSignal();
        if (stopWithInput)
            signal.WatchInput();

        using var givingUp = new CancellationTokenSource();
        var options = new RuntimeOptions { DataFolder = Path.Combine(UserFolders.Cache, "server"), CacheFolder = UserFolders.Cache };
        var start = GameServer.StartAsync(settings, options, givingUp.Token);
        // WhenAny does not throw when the start fails; the failure surfaces at the await below. If
        // the signal comes first, the start is cancelled but still awaited, so nothing is left
        // running behind.
        if (await Task.WhenAny(start, signal.Requested) != start)
            await givingUp.CancelAsync();

        try
        {
            // A start that completes despite the cancellation still goes through StopAsync,
            // because the signal awaited below has already completed.
            var server = await start;
            Log.Info($"[Network] Listening on {settings.Address}:{server.Port} for up to {settings.Capacity} players");
            await signal.Requested;
            return await server.StopAsync() ? 0 : 1;
        }
        catch (OperationCanceledException)
        {
            // Giving up the start on request is no failure.
            return 0;
        }
        catch (BackendException refusal)
        {
            throw new StartRefusedException($"The backend refuses this server: {refusal.Message}", refusal);
        }
    }
}
