/*
 * Measures sign-ups and player loads against one backend by handing ClosedLoop a request to
 * repeat. Each command gives Create a prepare step, which may fill the backend first and returns
 * the request to send. Create then picks the target: a backend already running at --url, or one
 * started here on a temporary folder and taken down after the figures are printed.
 */
using System.CommandLine;
using System.Net.Http.Json;
using Rutway.Backend;

namespace Rutway.Benchmarks.Backend;

/// <summary>
/// A backend on loopback under full load. It shares its process, and so its processors, with the callers, unless it is one
/// that runs by itself: then the two can be held to separate processors.
/// </summary>
internal static class BackendBenchmarks
{
    /// <summary>Enough that loads are spread over many rows.</summary>
    private const int LoadedAccounts = 2000;

    public static Command Signups() =>
        Create("signups", "New guest accounts a second.", http => Task.FromResult<Func<Task>>(() => SignUpAsync(http)));

    public static Command Loads() => Create("loads", "Player loads a second.", async http =>
    {
        // These sign-ups all start at once and queue for the client's connections, 64 by default.
        // Create awaits them before it makes the loop, so they count in none of the figures.
        var sessions = await Task.WhenAll(Enumerable.Range(0, LoadedAccounts).Select(_ => SignUpAsync(http)));
        return () => LoadAsync(http, sessions[Random.Shared.Next(sessions.Length)].AccessToken);
    });

    private static Command Create(string name, string description, Func<HttpClient, Task<Func<Task>>> prepare)
    {
        var database = new Option<string>("--database")
        {
            Description = "Measure on this PostgreSQL instead of SQLite. It is left full of accounts: use a scratch one.",
        };
        var connections = new Option<int>("--connections") { DefaultValueFactory = _ => 64 };
        var seconds = new Option<double>("--seconds") { DefaultValueFactory = _ => 10 };
        var url = new Option<string>("--url")
        {
            Description = "Measure the backend that runs there, named by --store, instead of one in this process.",
        };
        var store = new Option<string>("--store") { DefaultValueFactory = _ => "sqlite" };
        var command = new Command(name, description) { database, connections, seconds, url, store };
        command.SetAction(async (parsed, _) =>
        {
            async Task MeasureAsync(Uri backend, string storeName)
            {
                using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = parsed.GetValue(connections) });
                http.BaseAddress = backend;
                // With --url, processor time and memory here are the callers' alone, so ClosedLoop
                // prints them as caller_cpu and caller_alloc.
                var load = new ClosedLoop(parsed.GetValue(connections), await prepare(http), withServer: parsed.GetValue(url) is null);
                await load.MeasureAsync($"{name}.{storeName}", TimeSpan.FromSeconds(parsed.GetValue(seconds)));
            }

            if (parsed.GetValue(url) is { } running)
            {
                // In this branch --store only names the figures, as in signups.sqlite.rate, and
                // --database is not read.
                await MeasureAsync(new Uri(running), parsed.GetValue(store)!);
                return;
            }

            var folder = Directory.CreateTempSubdirectory("rutway-bench-");
            try
            {
                var options = new BackendOptions { DataDirectory = folder.FullName, Database = parsed.GetValue(database) };
                await using var backend = await BackendHost.StartAsync(options);
                await MeasureAsync(new Uri(backend.Url), options.Database is null ? "sqlite" : "postgres");
            }
            finally
            {
                // The backend is disposed as the try block ends, before this, so it has stopped
                // using the folder by the time it is deleted.
                folder.Delete(recursive: true);
            }
        });
        return command;
    }

    /// <summary>
    /// A fresh GUID for each call makes each guest a new one. A failed reply throws, which ends the
    /// whole run instead of lowering the rate.
    /// </summary>
    private static async Task<AuthorizationEvent> SignUpAsync(HttpClient http)
    {
        var token = new AuthToken { Type = AuthTokenType.GUEST, Token = Guid.NewGuid().ToString() };
        using var reply = await http.PostAsJsonAsync($"{ServicePaths.Auth}/v1/auth", token, ContractJson.Options);
        return (await reply.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<AuthorizationEvent>(ContractJson.Options))!;
    }

    private static async Task LoadAsync(HttpClient http, string accessToken)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{ServicePaths.Progress}/v1/load");
        request.Headers.TryAddWithoutValidation(ApiHeaders.Authorization, accessToken);
        using var reply = await http.SendAsync(request);
        // SendAsync has read the whole body by now, so the measured time covers its transfer but
        // no parsing.
        reply.EnsureSuccessStatusCode();
    }
}
