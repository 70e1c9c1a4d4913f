/*
 * Start subscribes to the network's events, so it has to come before Connect. Once connected, the
 * client sends its user ID with the reservation token, while the version handler stops the client
 * if the server's protocol differs. Every ending arrives in OnDisconnected, where the notifier,
 * told beforehand of a kick or a chosen leave, decides whether to go to the menu.
 */
using Rutway.Game.Multiplayer.Messages;

namespace Rutway.Game.Multiplayer.Joining;

/// <summary>A client's connection to the game server, from the handshake to the way back to the menu when it breaks.</summary>
public sealed class ClientConnection(GameNetworkManager network, DisconnectNotifier notifier, WindowsService windows) : IStartable, IDisposable
{
    private string? _reservationToken;
    private bool _clientConnected;
    private bool _protocolConfirmed;

    public void Start()
    {
        network.OnClientStarted += client =>
        {
            client.Handle<ProtocolVersionMessage>(OnProtocolVersion);
            client.Handle<KickMessage>(kick => notifier.MarkKicked(kick.Reason));
        };
        network.OnClientConnected += OnConnected;
        network.OnClientDisconnected += OnDisconnected;
        Session.OnForceSessionClose += Leave;
    }

    public void Connect(string host, int port, string reservationToken)
    {
        // Kept because authentication is sent only later, when OnConnected runs.
        _reservationToken = reservationToken;
        network.StartClient(host, port, reservationToken);
    }

    /// <summary>Ends the connection by the player's choice: no notice follows, and the caller decides which scene comes next.</summary>
    public void Leave()
    {
        if (!network.IsClient)
            return;

        // Marked before leaving, so that the notifier knows the choice when the disconnect is
        // reported.
        notifier.MarkIntentionalDisconnect();
        network.LeaveServer();
    }

    /// <summary>
    /// Session's event is static and would keep this object alive.
    /// </summary>
    public void Dispose() => Session.OnForceSessionClose -= Leave;

    private void OnConnected()
    {
        _clientConnected = true;
        network.Client!.Send(new AuthMessage(Session.UserID, _reservationToken));
    }

    private void OnProtocolVersion(ProtocolVersionMessage message)
    {
        _protocolConfirmed = message.Version == NetworkProtocol.Version;
        if (_protocolConfirmed)
            return;

        Log.Error($"[Network] Несовпадение версии протокола: клиент {NetworkProtocol.Version}, сервер {message.Version}");
        network.StopClient();
    }

    private void OnDisconnected()
    {
        // Read before the flags are reset for the next connection. True if the connection came up
        // but no matching version arrived, whether another one came or none.
        var versionMismatchSuspected = _clientConnected && !_protocolConfirmed;
        _clientConnected = _protocolConfirmed = false;
        if (notifier.NotifyClientDisconnected(versionMismatchSuspected))
            MainMenuReturn.Go(windows);
    }
}
