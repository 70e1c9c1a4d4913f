using System.Net;
using LiteNetLib;

namespace Rutway.Net.Connections;

/// <summary>Accepts connections and their messages. Until a connection is signed in, only its sign-in message is heard.</summary>
public sealed class NetServer : Endpoint
{
    /// <summary>
    /// An honest client signs in as soon as it hears the server. One that has stayed silent this long gives its place to a newcomer
    /// when the server is full, so that a few connections that never sign in cannot keep the players whom the room has seats for away.
    /// </summary>
    public const double SilentSeconds = 2;

    private readonly Dictionary<uint, (Action<Connection, NetReader> Handle, bool BeforeSignIn)> _handlers = [];
    private readonly List<Connection> _connections = [];
    private readonly NetWriter _writer = new();
    private int _lastConnectionId;

    public NetServer()
    {
        Listener.ConnectionRequestEvent += OnRequest;
        Listener.PeerConnectedEvent += OnPeerConnected;
    }

    public event Action<Connection>? OnConnected;

    public event Action<Connection>? OnDisconnected;

    public int MaxConnections { get; init; } = 16;

    /// <summary>The port in use; the system's choice when 0 was asked for.</summary>
    public int Port => Socket.LocalPort;

    public IReadOnlyList<Connection> Connections => _connections;

    public override double Now => LocalTime;

    private protected override int MaxPacketBytes => 16 * 1024;

    /// <exception cref="IOException">The port is taken or the address is not this machine's.</exception>
    public void Listen(IPAddress address, int port)
    {
        Socket.IPv6Enabled = address.Equals(IPAddress.Any) && System.Net.Sockets.Socket.OSSupportsIPv6;
        if (!Socket.StartInManualMode(address, IPAddress.IPv6Any, port))
            throw new IOException($"Cannot listen on {address}:{port}.");
    }

    /// <summary>Sets the one handler of a message type. A message without a handler closes its connection.</summary>
    public void Handle<T>(Action<Connection, T> handler, bool beforeSignIn = false) where T : INetValue<T>
    {
        _handlers[MessageId<T>.Value] = (ReadAndHandle, beforeSignIn);

        void ReadAndHandle(Connection from, NetReader body)
        {
            var message = T.Read(body);
            body.ExpectEnd();
            handler(from, message);
        }
    }

    /// <summary>Sends a message to everybody who is signed in.</summary>
    public void SendToAll<T>(T message) where T : INetValue<T>
    {
        _writer.Clear();
        _writer.WriteUInt32(MessageId<T>.Value);
        message.Write(_writer);
        SendToAll(FrameKind.Message, _writer.Written);
    }

    public override void Flush() => Flush(includeUnreliable: true);

    public override void Stop()
    {
        foreach (var connection in _connections)
            connection.Close("the server stops");

        if (!IsRunning)
            return;

        RemoveClosed();
        Socket.Stop();
    }

    /// <summary>Poses wait for the server's tick, so that all objects share one packet; answers need not wait.</summary>
    internal void Flush(bool includeUnreliable)
    {
        if (!IsRunning)
            return;

        RemoveClosed();
        foreach (var connection in _connections)
        {
            connection.Flush(reliable: true);
            if (includeUnreliable)
                connection.Flush(reliable: false);
        }

        Transmit();
    }

    internal void SendToAll(FrameKind kind, ReadOnlySpan<byte> body, bool reliable = true, Connection? except = null)
    {
        foreach (var connection in _connections)
        {
            if (connection.IsSignedIn && connection != except)
                connection.Send(kind, body, reliable);
        }
    }

    private protected override void AfterReceive() => RemoveClosed();

    private protected override void OnFrame(Connection from, FrameKind kind, NetReader body)
    {
        switch (kind)
        {
            case FrameKind.Message:
                var id = body.ReadUInt32();
                if (!_handlers.TryGetValue(id, out var handler))
                    throw new MalformedPacketException($"unknown message {id:X8}");
                from.HasSpoken |= handler.BeforeSignIn;
                if (from.IsSignedIn || handler.BeforeSignIn)
                    handler.Handle(from, body);
                break;
            case FrameKind.Ping:
                SendClock(from, body.ReadDouble(), reliable: false);
                from.Flush(reliable: false);
                break;
            case FrameKind.Call or FrameKind.Pose:
                if (from.IsSignedIn)
                    Objects?.OnFrame(from, kind, body);
                break;
            default:
                throw new MalformedPacketException($"only a server sends {kind}");
        }
    }

    private void OnRequest(LiteConnectionRequest request)
    {
        if (_connections.Count(connection => connection.IsOpen) >= MaxConnections && LongestSilent() is { } silent)
        {
            Log.Warning($"[Network] Closing connection {silent.Id}: it said nothing, and a newcomer wants its place");
            silent.Close("it said nothing");
        }

        if (_connections.Count(connection => connection.IsOpen) < MaxConnections)
            request.AcceptIfKey(ConnectionKey);
        else
            request.Reject();
    }

    private Connection? LongestSilent() => _connections
        .Where(connection => connection is { IsOpen: true, IsSignedIn: false, HasSpoken: false } && LocalTime - connection.OpenedAt >= SilentSeconds)
        .MinBy(connection => connection.OpenedAt);

    private void OnPeerConnected(LiteNetPeer peer)
    {
        var connection = new Connection(++_lastConnectionId, peer) { OpenedAt = LocalTime };
        _connections.Add(connection);

        // The client's clock is roughly right before its first message arrives.
        SendClock(connection, double.NaN, reliable: true);
        OnConnected?.Invoke(connection);
    }

    private void SendClock(Connection to, double pingSentAt, bool reliable)
    {
        _writer.Clear();
        _writer.WriteDouble(pingSentAt);
        _writer.WriteDouble(Now);
        to.Send(FrameKind.Clock, _writer.Written, reliable);
    }

    private void RemoveClosed()
    {
        // Searched anew each time, because a listener may close others.
        while (_connections.Find(static connection => !connection.IsOpen) is { } closed)
        {
            _connections.Remove(closed);
            closed.Flush(reliable: true);
            Transmit();
            Socket.DisconnectPeer(closed.Peer);
            OnDisconnected?.Invoke(closed);
        }
    }
}
