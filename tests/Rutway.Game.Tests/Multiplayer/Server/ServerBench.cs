using Rutway.Backend;
using Rutway.Engine.Physics;
using Rutway.Engine.Scopes;
using Rutway.Game.Api.Http;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Tests.Multiplayer.Server;

/// <summary>A real backend, and a game server with bare clients in one stepped runtime whose time runs ahead of the real one.</summary>
internal sealed class ServerBench : IDisposable
{
    /// <summary>Longer than any wait takes by accident; a test that wants a limit to pass calls <see cref="PassLimits"/>.</summary>
    private const float LimitSeconds = 100_000f;

    private readonly TempFolder _folder = new();
    private readonly BackendHost _backend;

    /// <param name="serverClock">The game server's calendar, for a test that moves it ahead of the backend's.</param>
    /// <param name="capacity">The seats of the world.</param>
    /// <param name="unreachable">Routes that are down from the start.</param>
    /// <param name="balance">Changes to the balance that the backend publishes, as an operator makes them.</param>
    public ServerBench(TimeProvider? serverClock = null, int capacity = GameServerSettings.DefaultCapacity, Action<BalanceData>? balance = null,
        params string[] unreachable)
    {
        foreach (var route in unreachable)
            Link.Set(route, UnreliableLink.Fault.Unreachable);

        if (balance is not null)
        {
            var edited = BalanceLoader.ReadBuiltIn();
            balance(edited);
            File.WriteAllText(Path.Combine(_folder.Path, "balance.json"), ContractJson.Serialize(edited));
        }

        _backend = Task.Run(() => BackendHost.StartAsync(new BackendOptions { DataDirectory = _folder.Path, Sandbox = true })).Result;
        Test = new TestRuntime(options => options with { WallClock = serverClock ?? TimeProvider.System });
        World = Test.Run(ServerStartup.StartAsync(new GameServerSettings
        {
            Api = new ApiSettings(new Uri(_backend.Url)) { Transport = Link },
            Token = _backend.GameServerToken,
            Capacity = capacity,
            SignInSeconds = LimitSeconds,
            ChargeSeconds = LimitSeconds,
            LastSaveSeconds = LimitSeconds,
        }));

        // The clients' own trucks share the scene with the server's copies, and are moved by hand.
        NetworkVehicle.OnLocalVehicleSpawned += truck => truck.Require<RigidBody>().IsKinematic = true;
    }

    public UnreliableLink Link { get; } = new();

    /// <summary>The key with which the backend signs its tickets, for a test that forges one.</summary>
    public byte[] TicketKey => SeatTicket.KeyFrom(_backend.GameServerToken);

    public TestRuntime Test { get; }

    public IResolver World { get; }

    public GameNetworkManager Network => World.Resolve<GameNetworkManager>();

    public ServerRoom Room => World.Resolve<ServerRoom>();

    public bool HasOpenSessions => World.Resolve<SignInDesk>().HasOpenSessions;

    public AuthorizationEvent NewAccount()
    {
        var account = Test.Run(Services.Instance.Auth.Authorization(new AuthToken { Type = AuthTokenType.GUEST, Token = $"{Guid.NewGuid():N}" }));
        Load(account);
        return account;
    }

    /// <summary>The backend's services, as this player.</summary>
    public Services As(AuthorizationEvent account)
    {
        HttpService.UpdateSessionHeaders(account.UserId, account.AccessToken);
        return Services.Instance;
    }

    public LoadPlayerEvent Load(AuthorizationEvent account) => Test.Run(As(account).Progress.LoadPlayer());

    /// <summary>
    /// A seat on the server. The server beats by the runtime's clock, which the test steps, and the backend forgets it after a silence on the
    /// real clock: on a busy machine the real one runs far ahead. So the server is heard first, as a live one would have been by now.
    /// </summary>
    public string Reserve(AuthorizationEvent account)
    {
        Test.Run(World.Resolve<ServerHeartbeat>().BeatAsync());
        return Test.Run(As(account).Matchmaking.Connect(Meta.Balance.Server.Version)).ReservationToken;
    }

    /// <summary>A client that has heard the server; without a ticket, a stranger.</summary>
    public BareClient Connect(AuthorizationEvent? account = null, string? ticket = null)
    {
        var client = new BareClient(this, account, ticket);
        WaitUntil(() => client.Version is not null);
        return client;
    }

    /// <summary>A player on the honest client's road: a seat from the backend, then the connection with its ticket, then the sign-in.</summary>
    public BareClient Join(AuthorizationEvent? account = null)
    {
        account ??= NewAccount();
        var client = Connect(account, Reserve(account));
        client.SignIn();
        WaitUntil(() => client.HasTruck);
        return client;
    }

    public void WaitUntil(Func<bool> condition) => Test.WaitUntil(() =>
    {
        Test.Step();
        return condition();
    });

    public void PassLimits() => Test.Step(LimitSeconds + 1f);

    public void Dispose()
    {
        try
        {
            Test.Dispose();
        }
        finally
        {
            Task.Run(() => _backend.DisposeAsync().AsTask()).Wait();
            Link.Dispose();
            _folder.Dispose();
        }
    }
}
