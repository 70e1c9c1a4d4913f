using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Npgsql;
using Rutway.Backend.Storage;
using Rutway.Backend.Web;

namespace Rutway.Backend.Tests.Support;

/// <summary>A real backend on loopback with its own database and a clock that the test moves. Anything that it logs fails the test.</summary>
internal sealed class TestBackend : IAsyncDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("rutway-test-");
    private readonly string _schema = $"test_{Guid.NewGuid():N}";

    private TestBackend()
    {
        Options = new BackendOptions { DataDirectory = _folder.FullName, Sandbox = true, Clock = Clock, Log = Logged.Enqueue };
        Balance.Init();
    }

    public static string? Postgres => Environment.GetEnvironmentVariable("RUTWAY_TEST_POSTGRES") is { Length: > 0 } text ? text : null;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 5, 6, 12, 0, 0, TimeSpan.Zero));

    /// <summary>The shipped balance, with the test's edits.</summary>
    public BalanceData Balance { get; } = ShippedBalance();

    public BackendOptions Options { get; set; }

    public List<BackendHost> Hosts { get; } = [];

    public HttpClient Http { get; } = new();

    public ConcurrentQueue<string> Logged { get; } = [];

    public Api Anonymous => new(this);

    public static BalanceData ShippedBalance() =>
        ContractJson.Deserialize<BalanceData>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "balance.json")));

    /// <summary>The folder and the database, with no backend running yet.</summary>
    public static async Task<TestBackend> PrepareAsync(Store store = Store.Sqlite)
    {
        var backend = new TestBackend();
        if (store == Store.Postgres)
        {
            await RunOnPostgresAsync($"CREATE SCHEMA {backend._schema}");
            backend.Options = backend.Options with { Database = $"{Postgres};Search Path={backend._schema};Maximum Pool Size=12" };
        }

        return backend;
    }

    public static async Task<TestBackend> StartAsync(Store store = Store.Sqlite, Action<TestBackend>? arrange = null, int hosts = 1)
    {
        var backend = await PrepareAsync(store);
        if (arrange is not null)
        {
            arrange(backend);
            backend.WriteFile("balance.json", backend.Balance);
        }

        // One after the other: the first makes the secrets that the others then read from the shared folder.
        for (var host = 0; host < hosts; host++)
            backend.Hosts.Add(await BackendHost.StartAsync(backend.Options));
        return backend;
    }

    public void WriteFile(string name, object content) =>
        File.WriteAllText(Path.Combine(_folder.FullName, name), content as string ?? ContractJson.Serialize(content));

    public Task<Reply> SignIn(string secret, AuthTokenType type = AuthTokenType.GUEST) =>
        Anonymous.Post("auth/v1/auth", new AuthToken { Type = type, Token = secret });

    public async Task<TestPlayer> NewPlayerAsync(string? secret = null)
    {
        var player = new TestPlayer(this, await SignIn(secret ?? Guid.NewGuid().ToString()).As<AuthorizationEvent>());
        player.FirstCarUid = (await player.LoadAsync()).Cars[0].Uid;
        return player;
    }

    /// <param name="host">The one backend that the server speaks to; by default it takes them all in turn.</param>
    public async Task<TestGameServer> NewGameServerAsync(int port = 7000, int capacity = 16, BackendHost? host = null)
    {
        var server = new TestGameServer(this, port, capacity) { Host = host };
        await server.BeatAsync();
        return server;
    }

    /// <summary>Sets a stored player up for a test, behind the backend's back.</summary>
    public async Task EditAsync(string userId, Action<Player> edit)
    {
        await using var database = await Database.OpenAsync(Options);
        await new PlayerStore(database, Balance).ChangeAsync(new Caller(userId), edit);
    }

    public async Task StopAsync()
    {
        foreach (var host in Hosts)
            await host.DisposeAsync();

        Hosts.Clear();
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await StopAsync();
        _folder.Delete(recursive: true);
        if (Options.Database?.Contains(_schema) == true)
            await RunOnPostgresAsync($"DROP SCHEMA {_schema} CASCADE");

        Assert.Empty(Logged);
    }

    private static async Task RunOnPostgresAsync(string statement)
    {
        await using var source = NpgsqlDataSource.Create(Postgres!);
        await source.CreateCommand(statement).ExecuteNonQueryAsync();
    }
}
