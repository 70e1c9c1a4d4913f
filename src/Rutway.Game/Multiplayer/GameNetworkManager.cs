using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Multiplayer;

/// <summary>
/// The world scene's end of the network, on a client or on the game server. Features subscribe to its events when the scope
/// is built, which is before either end starts, and register their message handlers there.
/// </summary>
public sealed class GameNetworkManager : NetworkManager
{
    /// <summary>Seconds that a kick's reason is given to arrive.</summary>
    private const double KickDelay = 0.25;

    [Inject] private IResolver _container = null!;

    public event Action<NetClient>? OnClientStarted;

    public event Action? OnClientConnected;

    /// <summary>The connection has ended or never came about, and the networked objects are gone.</summary>
    public event Action? OnClientDisconnected;

    /// <summary>The balance is loaded and the server listens: the moment to register handlers and to spawn the world's objects.</summary>
    public event Action<NetServer>? OnServerReady;

    public event Action<Connection>? OnConnectionOpened;

    /// <summary>Raised while the connection's objects still exist.</summary>
    public event Action<Connection>? OnConnectionClosing;

    public event Action<Connection>? OnConnectionClosed;

    /// <summary>The height, in metres, below which a truck has fallen through the ground.</summary>
    public float UndergroundY { get; init; } = 80f;

    /// <summary>So many falls within the window get a player kicked.</summary>
    public int FallKickLimit { get; init; } = 3;

    public float FallKickWindowSeconds { get; init; } = 300f;

    /// <summary>While false, the server closes every new connection.</summary>
    public bool IsServerReady { get; private set; }

    /// <summary>On a client: the player's truck, while there is one.</summary>
    public NetworkVehicle? LocalVehicle => ClientObjects?.Player?.Owner.Get<NetworkVehicle>();

    /// <summary>Lets players in.</summary>
    public void OpenServer()
    {
        OnServerReady?.Invoke(Server!);
        IsServerReady = true;
    }

    /// <summary>Sends everybody away, and lets nobody in any more.</summary>
    public void CloseServer()
    {
        IsServerReady = false;
        foreach (var connection in Server?.Connections ?? [])
            connection.Close("the server stops");
    }

    /// <summary>Tells a player why, and then closes the connection.</summary>
    public void Kick(Connection connection, KickReason reason)
    {
        connection.Send(new KickMessage(reason));
        StartRoutine(async cancellation =>
        {
            await Delay.Seconds(KickDelay, cancellation);
            connection.Close($"kicked for {reason}");
        });
    }

    /// <summary>Stops the client, after telling the server what it would otherwise save out of date.</summary>
    public void LeaveServer()
    {
        LocalVehicle?.ReportCondition();
        StopClient();
    }

    protected override void OnInstantiated(SceneObject root) => _container.InjectTree(root);

    protected override void OnServerConnect(Connection connection)
    {
        // Even one that is turned away learns the version, or its player would be told to update.
        connection.Send(new ProtocolVersionMessage(NetworkProtocol.Version));
        if (IsServerReady)
            OnConnectionOpened?.Invoke(connection);
        else
            connection.Close("the server is not ready");
    }

    protected override void OnServerDisconnect(Connection connection)
    {
        try
        {
            OnConnectionClosing?.Invoke(connection);
        }
        finally
        {
            base.OnServerDisconnect(connection);
            OnConnectionClosed?.Invoke(connection);
            if (connection.Holder is not null)
                Log.Info($"[Network] Client disconnected: {connection.Id}");
        }
    }

    protected override void OnStartClient() => OnClientStarted?.Invoke(Client!);

    protected override void OnClientConnect() => OnClientConnected?.Invoke();

    protected override void OnClientDisconnect() => OnClientDisconnected?.Invoke();

    protected override void OnDisable()
    {
        LeaveServer();
        base.OnDisable();
    }
}
