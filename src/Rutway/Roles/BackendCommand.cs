/*
 * Defines the "backend" subcommand and keeps its host alive until a stop is asked for. Create
 * turns the parsed options and a few environment variables into one BackendOptions, which RunAsync
 * starts the host from. The host is released only after the stop signal completes.
 */
using System.CommandLine;
using Rutway.Backend;

namespace Rutway.Roles;

/// <summary>Runs the backend until it is told to stop.</summary>
internal static class BackendCommand
{
    public static Command Create()
    {
        var urls = new Option<string>("--urls")
        {
            Description = "The http addresses to listen on, separated by semicolons.",
            HelpName = "URL",
            DefaultValueFactory = _ => "http://127.0.0.1:5080",
        };
        var data = new Option<string>("--data")
        {
            Description = "The folder of the SQLite database, the generated secrets and the operator's files.",
            HelpName = "DIR",
            DefaultValueFactory = _ => UserFolders.Backend,
        };
        var database = new Option<string>("--database")
        {
            Description = "Use PostgreSQL with this connection string. RUTWAY_DATABASE does the same without showing a password.",
            HelpName = "CONNECTION",
        };
        var sandbox = new Option<bool>("--sandbox")
        {
            Description = "Accept the sandbox store's receipts, advertisement views and provider tokens, which anyone can make up.",
        };

        var command = new Command("backend", "Serve accounts, the economy and matchmaking.") { urls, data, database, sandbox };
        // The database option wins over its variable; without either, Database stays null. The
        // signing key and the game-server token have no option here and come from the environment
        // alone.
        command.SetAction((parsed, _) => RunAsync(new BackendOptions
        {
            Urls = parsed.GetRequiredValue(urls),
            DataDirectory = parsed.GetRequiredValue(data),
            Database = parsed.GetValue(database) ?? Setting("RUTWAY_DATABASE"),
            Sandbox = parsed.GetValue(sandbox),
            SigningKey = Setting("RUTWAY_SIGNING_KEY"),
            GameServerToken = Setting(ServerCommand.TokenVariable),
        }));
        return command;
    }

    private static async Task RunAsync(BackendOptions options)
    {
        // Listening for signals begins before the host starts, so a Ctrl+C during the start is
        // remembered and ends the wait below at once. Disposal runs in reverse, so the host closes
        // while signals are still caught.
        using var signal = new StopSignal();
        await using var backend = await BackendHost.StartAsync(options);
        Console.WriteLine($"Backend listening on {backend.Url}");
        Console.WriteLine($"Data in {Path.GetFullPath(options.DataDirectory)}; sandbox {(options.Sandbox ? "on" : "off")}.");
        await signal.Requested;
    }

    /// <summary>
    /// A variable that is set but empty counts as unset and gives null.
    /// </summary>
    private static string? Setting(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
