using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Rutway.Backend.Auth;
using Rutway.Backend.Content;
using Rutway.Backend.Friends;
using Rutway.Backend.Iap;
using Rutway.Backend.Matchmaking;
using Rutway.Backend.Progression;

namespace Rutway.Backend;

/// <summary>A running backend: the five services on one address.</summary>
public sealed class BackendHost : IAsyncDisposable
{
    private const int MaxBodyBytes = 64 * 1024;

    /// <summary>How long a stopping backend waits for the requests in flight; a client that has been this slow asks again.</summary>
    private static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(10);

    private readonly WebApplication _app;
    private readonly Database _database;

    private BackendHost(WebApplication app, Database database, string gameServerToken)
    {
        _app = app;
        _database = database;
        GameServerToken = gameServerToken;
        Url = app.Urls.First();
    }

    /// <summary>The base URL, with the port that was taken and no slash at its end.</summary>
    public string Url { get; }

    public string GameServerToken { get; }

    /// <exception cref="BackendStartException">A setting, a content file, the database or the address is at fault.</exception>
    public static Task<BackendHost> StartAsync(BackendOptions options) => Task.Run(async () =>
    {
        // On the pool, so that nothing long-lived captures the caller's synchronisation context.
        CreateDataDirectory(options.DataDirectory);
        var content = new OperatorContent(options);
        var secrets = Secrets.Load(options);
        var database = await Database.OpenAsync(options);
        var app = Build(options, content, secrets, database);
        try
        {
            await app.StartAsync();
            return new BackendHost(app, database, secrets.GameServerToken);
        }
        catch (Exception exception)
            when (exception is IOException or SocketException or FormatException or InvalidOperationException or ArgumentException)
        {
            await app.DisposeAsync();
            await database.DisposeAsync();
            throw new BackendStartException($"Cannot listen on {options.Urls}: {exception.Message}", exception);
        }
    });

    /// <summary>Takes no new requests, answers those in flight within a bound, then stops.</summary>
    public ValueTask DisposeAsync() => new(Task.Run(async () =>
    {
        await _app.Services.GetRequiredService<RequestDrain>().StopAsync(DrainTime);
        using var giveUp = new CancellationTokenSource(DrainTime);
        await _app.StopAsync(giveUp.Token);
        await _app.DisposeAsync();
        await _database.DisposeAsync();
    }));

    private static void CreateDataDirectory(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new BackendStartException($"Cannot use {path} as the data folder: {exception.Message}", exception);
        }
    }

    private static WebApplication Build(BackendOptions options, OperatorContent content, Secrets secrets, Database database)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.ConfigureEndpointDefaults(endpoint => endpoint.Use(RefusalBodies.Middleware));
        });

        builder.Services
            .AddRoutingCore()
            .Configure<RouteHandlerOptions>(routes => routes.ThrowOnBadRequest = true)
            .ConfigureHttpJsonOptions(json => ContractJson.Configure(json.SerializerOptions, strict: true))
            .AddSingleton<IHostLifetime, OwnerLifetime>()
            .AddSingleton<RequestDrain>()
            .AddHostedService<Housekeeping>()
            .AddSingleton(options)
            .AddSingleton(options.Clock)
            .AddSingleton(secrets)
            .AddSingleton(database)
            .AddSingleton(content)
            .AddSingleton(content.Balance)
            .AddSingleton<PlayerStore>()
            .AddAuth()
            .AddProgression()
            .AddMatchmaking()
            .AddSingleton<Friendships>()
            .AddSingleton<Purchases>();

        var app = builder.Build();

        // Made now, so that the registry knows when this backend started.
        app.Services.GetRequiredService<ServerRegistry>();
        var drain = app.Services.GetRequiredService<RequestDrain>();
        app.Use(drain.InvokeAsync);
        app.UseMiddleware<ErrorReplies>();
        app.UseRouting();
        app.UseMiddleware<GameServerGate>();
        app.MapGroup(ServicePaths.Auth).MapAuth();
        app.MapGroup(ServicePaths.Progress).MapProgression();
        app.MapGroup(ServicePaths.Matchmaking).MapMatchmaking();
        app.MapGroup(ServicePaths.Friends).MapFriends();
        app.MapGroup(ServicePaths.Iap).MapIap();
        return app;
    }

    /// <summary>Leaves the process's signals to whoever started the host.</summary>
    private sealed class OwnerLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
