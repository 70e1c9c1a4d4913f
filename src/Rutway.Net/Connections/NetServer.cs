using System.Net;
using LiteNetLib;

namespace Rutway.Net.Connections;

/// <summary>
/// Accepts connections and their messages. Until a connection is signed in, only its sign-in message is heard.
/// A seat goes only to a connection whose request carries a good ticket, or that shows one later (<see cref="TakeSeat"/>). The
/// others are strangers: a few of them are let in besides the seats, so that any client learns the protocol's version, and the
/// oldest makes way for a newer one. However many strangers come, none keeps a seat from a player with a ticket.
/// </summary>
public sealed class NetServer : Endpoint
{
    /// <summary>Connection requests without a good ticket that one address may make at once, then <see cref="StrangerAttemptsPerSecond"/>.</summary>
    public const int StrangerBurst = 8;

    public const double StrangerAttemptsPerSecond = 2;

    private readonly Dictionary<uint, (Action<Connection, NetReader> Handle, bool BeforeSignIn)> _handlers = [];
    private readonly List<Connection> _connections = [];
    private readonly NetWriter _writer = new();
    private readonly AttemptBudget _strangerAttempts = new(StrangerBurst, StrangerAttemptsPerSecond);
    private Admission? _admitting;
    private int _lastConnectionId;

    public NetServer()
    {
        Listener.ConnectionRequestEvent += OnRequest;
        Listener.PeerConnectedEvent += OnPeerConnected;
    }

    public event Action<Connection>? OnConnected;

    public event Action<Connection>? OnDisconnected;

    /// <summary>The seats: connections with a ticket that are held at once.</summary>
    public int MaxConnections { get; init; } = 16;

    /// <summary>Connections without a ticket that are held at once, besides the seats.</summary>
    public int MaxStrangers { get; init; } = 16;

    /// <summary>
    /// Reads the ticket that a connection request carries: whom it names, or null when it is not good. It must be quick, for anyone
    /// may send requests. Without it, every connection takes a seat.
    /// </summary>
    public Func<string, string?>? CheckTicket { get; set; }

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

    /// <summary>Gives a stranger a seat, for a ticket that it has shown in a message. False when the seats are taken.</summary>
    public bool TakeSeat(Connection connection, string holder)
    {
        if (connection.Holder is { } held)
            return held == holder;

        if (!connection.IsOpen || !HasSeatFor(holder))
            return false;

        connection.Holder = holder;
        return true;
    }

    private void OnRequest(LiteConnectionRequest request)
    {
        if (!request.Data.TryGetString(out var key) || key != ConnectionKey)
        {
            request.RejectForce();
            return;
        }

        var ticket = request.Data.TryGetString(out var shown) && shown is { Length: > 0 } ? shown : null;
        var holder = CheckTicket is null ? "" : ticket is null ? null : CheckTicket(ticket);
        if (holder is not null)
        {
            if (HasSeatFor(holder))
                Accept(request, holder);
            else
                request.Reject();
        }
        else if (!_strangerAttempts.TryTake(request.RemoteEndPoint.Address, LocalTime))
        {
            // Told at once, without a peer of its own, so that it neither waits for an answer nor asks again and again.
            Tally.StrangerRefused();
            request.RejectForce([]);
        }
        else
        {
            var strangers = _connections.Where(static connection => connection is { IsOpen: true, Holder: null }).ToList();
            if (strangers.Count >= MaxStrangers)
            {
                strangers.MinBy(connection => connection.OpenedAt)!.Close("a newer stranger wants its place");
                Tally.StrangerDisplaced();
            }

            Accept(request, null);
        }
    }

    /// <summary>A player who comes back holds a seat already, which the new connection takes over.</summary>
    private bool HasSeatFor(string holder) =>
        _connections.Count(connection => connection is { IsOpen: true, Holder: { } held } && (held != holder || holder.Length == 0)) < MaxConnections;

    private void Accept(LiteConnectionRequest request, string? holder)
    {
        // The peer may be reported as connected within the call, or afterwards.
        _admitting = new Admission(holder);
        var peer = request.Accept();
        if (_admitting is { } pending)
            peer.Tag = pending;

        _admitting = null;
    }

    private void OnPeerConnected(LiteNetPeer peer)
    {
        var admission = _admitting ?? peer.Tag as Admission;
        _admitting = null;
        var connection = new Connection(++_lastConnectionId, peer) { OpenedAt = LocalTime, Holder = admission?.Holder };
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

    private sealed record Admission(string? Holder);
}
