using System.Net;

namespace Rutway.Net;

/// <summary>Runs a server or a client, with its networked objects, inside the frame. It stops when it is disabled.</summary>
public class NetworkManager : Component
{
    private readonly Dictionary<string, Func<SceneObject>> _templates = [];
    private double _nextTick;

    /// <summary>The enabled manager of the current runtime.</summary>
    public static NetworkManager? Current => Runtime.Current.Find<NetworkSystem>()?.Latest;

    /// <summary>How many times a second the server sends changes and poses.</summary>
    public int SendRate { get; init; } = 20;

    /// <summary>The seats of the server: connections that have shown a ticket.</summary>
    public int MaxConnections { get; init; } = 16;

    /// <summary>Connections without a ticket that the server holds besides the seats.</summary>
    public int MaxStrangers { get; init; } = 16;

    public NetServer? Server { get; private set; }

    public NetClient? Client { get; private set; }

    public ServerObjects? ServerObjects { get; private set; }

    public ClientObjects? ClientObjects { get; private set; }

    /// <summary>The objects of whichever end runs.</summary>
    public ObjectWorld? Objects => (ObjectWorld?)ServerObjects ?? ClientObjects;

    public bool IsServer => Server is not null;

    public bool IsClient => Client is not null;

    /// <summary>Names a template whose root carries a <see cref="NetworkObject"/> of the same name.</summary>
    public void RegisterTemplate(string name, Func<SceneObject> template) => _templates[name] = template;

    /// <summary>Creates an object from a registered template, as clients do for their copies. Null for an unknown name.</summary>
    public SceneObject? Instantiate(string template, Vector3 position, Quaternion rotation)
    {
        if (!_templates.TryGetValue(template, out var build))
            return null;

        var root = SceneObject.Instantiate(build, position, rotation);
        OnInstantiated(root);
        return root;
    }

    /// <exception cref="IOException">The port cannot be had.</exception>
    public void StartServer(IPAddress address, int port)
    {
        ThrowIfRunning();
        var server = new NetServer { MaxConnections = MaxConnections, MaxStrangers = MaxStrangers };
        server.Listen(address, port);
        server.OnConnected += OnServerConnect;
        server.OnDisconnected += OnServerDisconnect;
        (Server, ServerObjects) = (server, new ServerObjects(server));
        OnStartServer();
    }

    /// <param name="ticket">What the server checks before it gives the connection a seat.</param>
    public void StartClient(string host, int port, string? ticket = null)
    {
        ThrowIfRunning();
        var client = new NetClient();
        client.OnConnected += OnClientConnect;
        client.OnDisconnected += EndClient;
        client.Connect(host, port, ticket);
        (Client, ClientObjects) = (client, new ClientObjects(client, Instantiate));
        OnStartClient();
    }

    /// <summary>Closes every connection, reporting each, and destroys the objects.</summary>
    public void StopServer()
    {
        Server?.Stop();
        ServerObjects?.DespawnAll();
        (Server, ServerObjects) = (null, null);
    }

    /// <summary>Disconnects and destroys the copies; inside a handler, as soon as that has returned.</summary>
    public void StopClient() => Client?.Stop();

    internal void Receive()
    {
        Server?.Receive(Time.UnscaledDelta);
        Client?.Receive(Time.UnscaledDelta);
    }

    internal void Send()
    {
        Client?.Flush();
        if (Server is null)
            return;

        var isTick = Server.Now >= _nextTick;
        if (isTick)
        {
            _nextTick = Math.Max(_nextTick + 1.0 / SendRate, Server.Now);
            ServerObjects!.SendChanges();
            ServerObjects.RelayPoses();
        }

        Server.Flush(includeUnreliable: isTick);
    }

    /// <summary>Runs for every object made from a registered template, before it has any state.</summary>
    protected virtual void OnInstantiated(SceneObject root) { }

    protected virtual void OnStartServer() { }

    protected virtual void OnServerConnect(Connection connection) { }

    /// <summary>Destroys the connection's player object and takes back what else it held.</summary>
    protected virtual void OnServerDisconnect(Connection connection) => ServerObjects!.Release(connection);

    /// <summary>The place to register message handlers: nothing arrives before it has returned.</summary>
    protected virtual void OnStartClient() { }

    protected virtual void OnClientConnect() { }

    /// <summary>Runs after the copies have gone, also when no connection came about; but not when the manager itself goes.</summary>
    protected virtual void OnClientDisconnect() { }

    protected override void OnEnable() => Runtime.Current.Get<NetworkSystem>().Add(this);

    protected override void OnDisable()
    {
        StopClient();
        StopServer();
        Runtime.Current.Get<NetworkSystem>().Remove(this);
    }

    private void EndClient()
    {
        ClientObjects?.DespawnAll();
        (Client, ClientObjects) = (null, null);
        if (IsActiveAndEnabled)
            OnClientDisconnect();
    }

    private void ThrowIfRunning()
    {
        if (IsServer || IsClient)
            throw new InvalidOperationException("The manager runs already.");
    }
}
