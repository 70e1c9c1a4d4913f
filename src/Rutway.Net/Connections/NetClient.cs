using System.Net;
using System.Net.Sockets;
using LiteNetLib.Utils;

namespace Rutway.Net.Connections;

/// <summary>One connection to a server, with its message handlers and the network clock. It is used once.</summary>
public sealed class NetClient : Endpoint
{
    private const double PingInterval = 1;

    private readonly Dictionary<uint, Action<NetReader>> _handlers = [];
    private readonly ClockEstimate _clock = new();
    private readonly NetWriter _writer = new();
    private double _nextPing;

    public NetClient() => Listener.PeerConnectedEvent += _ =>
    {
        IsConnected = true;
        OnConnected?.Invoke();
    };

    public event Action? OnConnected;

    /// <summary>Raised once, whoever ended the connection, and also when it never came about.</summary>
    public event Action? OnDisconnected;

    public bool IsConnected { get; private set; }

    /// <summary>Skips messages that have no handler, where they would otherwise close the connection.</summary>
    public bool IgnoresUnknownMessages { get; init; }

    public Connection? Connection { get; private set; }

    public override double Now => _clock.At(LocalTime);

    /// <summary>
    /// Nobody else can put a packet into the server's reliable channel: one that this client cannot read means that the two no longer
    /// agree, and nothing after it can be trusted.
    /// </summary>
    private protected override bool EndsOnOneBadPacket => true;

    /// <summary>In seconds.</summary>
    public double RoundTrip => _clock.RoundTrip;

    /// <summary>Begins to connect. Failure, also that of finding the host, is reported through <see cref="OnDisconnected"/>.</summary>
    /// <param name="ticket">What the server checks before it gives the connection a seat.</param>
    public void Connect(string host, int port, string? ticket = null)
    {
        var isLocal = IPAddress.TryParse(host, out var address) && address.Equals(IPAddress.Loopback);
        Socket.IPv6Enabled = !isLocal && System.Net.Sockets.Socket.OSSupportsIPv6;
        Socket.MaxConnectAttempts = (int)(Timeout.TotalMilliseconds / Socket.ReconnectDelay);
        if (!Socket.StartInManualMode(isLocal ? IPAddress.Loopback : IPAddress.Any, IPAddress.IPv6Any, 0))
            throw new IOException("Cannot open a socket.");

        try
        {
            var request = new NetDataWriter();
            request.Put(ConnectionKey);
            request.Put(ticket ?? "");
            if (Socket.Connect(host, port, request) is { } peer)
                Connection = new Connection(0, peer);
        }
        catch (Exception fault) when (fault is SocketException or ArgumentException)
        {
            Log.Warning($"[Network] Cannot reach {host}:{port}: {fault.Message}");
        }
    }

    /// <summary>Sets the one handler of a message type.</summary>
    public void Handle<T>(Action<T> handler) where T : INetValue<T> => _handlers[MessageId<T>.Value] = body =>
    {
        var message = T.Read(body);
        body.ExpectEnd();
        handler(message);
    };

    /// <summary>Does nothing unless connected.</summary>
    public void Send<T>(T message) where T : INetValue<T>
    {
        if (IsConnected)
            Connection!.Send(message);
    }

    public override void Flush()
    {
        if (!IsRunning)
            return;

        if (IsConnected)
        {
            PingIfDue();
            Connection!.Flush(reliable: true);
            Connection.Flush(reliable: false);
        }

        Transmit();
    }

    public override void Stop()
    {
        Connection?.Close("the client stops");
        if (!IsRunning || IsReceiving)
            return;

        Flush();
        Socket.Stop();
        IsConnected = false;
        OnDisconnected?.Invoke();
    }

    private protected override void AfterReceive()
    {
        if (Connection is not { IsOpen: true })
            Stop();
    }

    private protected override void OnFrame(Connection from, FrameKind kind, NetReader body)
    {
        switch (kind)
        {
            case FrameKind.Message:
                var id = body.ReadUInt32();
                if (_handlers.TryGetValue(id, out var handler))
                    handler(body);
                else if (!IgnoresUnknownMessages)
                    throw new MalformedPacketException($"unknown message {id:X8}");
                break;
            case FrameKind.Clock:
                var (sentAt, serverTime) = (body.ReadDouble(), body.ReadDouble());
                if (double.IsNaN(sentAt))
                    _clock.Guess(serverTime, LocalTime);
                else
                    _clock.Measure(sentAt, serverTime, LocalTime);
                break;
            default:
                Objects?.OnFrame(from, kind, body);
                break;
        }
    }

    private void PingIfDue()
    {
        if (LocalTime < _nextPing)
            return;

        _nextPing = LocalTime + PingInterval;
        _writer.Clear();
        _writer.WriteDouble(LocalTime);
        Connection!.Send(FrameKind.Ping, _writer.Written, reliable: false);
    }
}
