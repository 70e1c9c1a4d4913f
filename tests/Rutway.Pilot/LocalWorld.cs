using Rutway.Backend;
using Rutway.Game.Api;
using Rutway.Game.App;

namespace Rutway.Pilot;

/// <summary>A sandbox backend, a game server and any number of clients in this process, on loopback and in a folder that goes away.</summary>
public sealed partial class LocalWorld : IAsyncDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<Player> _players = [];

    private LocalWorld() { }

    /// <summary>Files put here before a start of the backend, such as "balance.json", take the place of the shipped ones.</summary>
    public string BackendFolder => Path.Combine(_folder.Path, "backend");

    public BackendHost Backend { get; private set; } = null!;

    /// <summary>The poor link that players reach the game server through, if any.</summary>
    public LossyRelay? Link { get; private init; }

    /// <summary>Hears every line that any runtime logs, with the runtime's name.</summary>
    public Action<string, LogEntry>? Listener { get; set; }

    /// <summary>The backend's clock.</summary>
    public TimeProvider BackendClock { get; private init; } = TimeProvider.System;

    /// <param name="link">Stands between the players and the game server, and goes with the world.</param>
    /// <param name="backendClock">The backend's clock, which a journey may hold where a busy machine would let a deadline pass.</param>
    public static async Task<LocalWorld> StartAsync(LossyRelay? link = null, TimeProvider? backendClock = null)
    {
        var world = new LocalWorld { Link = link, BackendClock = backendClock ?? TimeProvider.System };
        await world.StartBackendAsync();
        return world;
    }

    /// <summary>
    /// Starts the backend; after <see cref="StopBackendAsync"/>, with the same data at the same address. It is asked for the manifest
    /// once before any client comes, as a world that has been up a while has been: a client gives the first answer a few seconds before
    /// it tries another host, and a backend's first request in a new process, with everything under it still to be compiled, can take
    /// longer than that on a busy machine.
    /// </summary>
    public async Task StartBackendAsync()
    {
        Backend = await BackendHost.StartAsync(new BackendOptions
        {
            DataDirectory = BackendFolder,
            Urls = Backend?.Url ?? "http://127.0.0.1:0",
            Sandbox = true,
            Clock = BackendClock,
            Log = line => Listener?.Invoke("backend", new LogEntry(LogLevel.Warning, line)),
        });
        using var http = new HttpClient { BaseAddress = new Uri(Backend.Url) };
        using var ask = new HttpRequestMessage(HttpMethod.Get, $"{ServicePaths.Auth}/v1/manifest") { Headers = { { ApiHeaders.ClientVersion, AppVersion.Text } } };
        using var manifest = await http.SendAsync(ask);
        manifest.EnsureSuccessStatusCode();
    }

    public async Task StopBackendAsync() => await Backend.DisposeAsync();

    /// <summary>Starts a client and leaves it wherever it gets by itself: on a new profile, at the sign-in screen.</summary>
    /// <param name="language">The texts' language, as a player who chose it before would see it from the start.</param>
    public async Task<Player> LaunchAsync(string? profile = null, bool windowed = false, string? language = null)
    {
        var name = $"player{_players.Count + 1}";
        var options = OptionsFor(name) with { DataFolder = profile ?? Path.Combine(_folder.Path, name), IsHeadless = !windowed };
        var player = await Player.StartAsync(name, options, new ClientSettings(new ApiSettings(new Uri(Backend.Url))) { Locale = null }, language);
        player.World = this;
        _players.Add(player);
        return player;
    }

    /// <summary>Quits a client and starts it again on the same profile.</summary>
    public async Task<Player> RestartAsync(Player player)
    {
        await player.DisposeAsync();
        return await LaunchAsync(player.Profile);
    }

    /// <summary>Stops everything, and only then reports what went wrong in a client or in the server.</summary>
    public async ValueTask DisposeAsync()
    {
        var players = Task.WhenAll(_players.Select(player => player.DisposeAsync().AsTask()));
        await Task.WhenAny(players);
        var server = StopServerAsync();
        await Task.WhenAny(server);
        await StopBackendAsync();
        Link?.Dispose();
        _serverStart.Dispose();
        _folder.Dispose();
        await Task.WhenAll(players, server);
    }

    private RuntimeOptions OptionsFor(string name) => new()
    {
        DataFolder = Path.Combine(_folder.Path, name),
        CacheFolder = TestRuntime.SharedCacheFolder,
        LogSink = entry => Listener?.Invoke(name, entry),
    };
}
