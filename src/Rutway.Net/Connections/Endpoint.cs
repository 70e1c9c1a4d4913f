using System.Diagnostics;
using LiteNetLib;

namespace Rutway.Net.Connections;

/// <summary>
/// What server and client share: a socket, and the splitting of packets into frames. An endpoint starts no thread and needs
/// no runtime; its owner calls <see cref="Receive"/> and <see cref="Flush"/> once a frame.
/// </summary>
public abstract class Endpoint : IDisposable
{
    private protected const string ConnectionKey = "rutway";

    /// <summary>Bounds the memory that a peer can tie up in one split packet, to about a quarter of a megabyte.</summary>
    private const ushort MaxFragments = 256;

    /// <summary>This process's own hitches must not count as the peer's silence.</summary>
    private const float MaxMillisecondsPerUpdate = 250f;

    private readonly NetReader _packet = new();
    private readonly NetReader _frame = new();
    private long _lastUpdate = Stopwatch.GetTimestamp();

    static Endpoint() => TransportLog.Install();

    private protected Endpoint()
    {
        Listener.NetworkReceiveEvent += (peer, packet, method) =>
            OnPacket(peer, packet.RawData.AsMemory(packet.Position, packet.AvailableBytes), method is DeliveryMethod.ReliableOrdered or DeliveryMethod.ReliableUnordered or DeliveryMethod.ReliableSequenced);
        Listener.PeerDisconnectedEvent += (peer, info) => (peer.Tag as Connection)?.Close(info.Reason.ToString());
        Socket = new LiteNetManager(Listener) { AutoRecycle = true, EnableStatistics = true, MaxFragmentsCount = MaxFragments };
        Timeout = TimeSpan.FromSeconds(15);
    }

    /// <summary>How long a silent peer is waited for.</summary>
    public TimeSpan Timeout
    {
        get => TimeSpan.FromMilliseconds(Socket.DisconnectTimeout);
        set => Socket.DisconnectTimeout = (int)value.TotalMilliseconds;
    }

    public bool IsRunning => Socket.IsRunning;

    /// <summary>The network clock: the server's seconds since its start, as well as this end knows them.</summary>
    public abstract double Now { get; }

    public long BytesReceived => Socket.Statistics.BytesReceived;

    /// <summary>Packets dropped as malformed since the start.</summary>
    public int BadPackets => Tally.BadPackets;

    /// <summary>Takes the frames about networked objects. Without it they are skipped.</summary>
    internal IFrameReceiver? Objects { get; set; }

    private protected EventBasedLiteNetListener Listener { get; } = new();

    private protected LiteNetManager Socket { get; }

    /// <summary>What has been dropped or turned away, said in one line every few seconds rather than one line each.</summary>
    private protected NetworkTally Tally { get; } = new();

    private protected double LocalTime { get; private set; }

    private protected bool IsReceiving { get; private set; }

    private protected virtual int MaxPacketBytes => int.MaxValue;

    /// <summary>Whether one bad packet on the reliable channel is enough to close the connection, rather than a run of them.</summary>
    private protected virtual bool EndsOnOneBadPacket => false;

    /// <summary>Advances the clock and handles everything that has arrived.</summary>
    public void Receive(float elapsedSeconds)
    {
        if (!IsRunning)
            return;

        LocalTime += elapsedSeconds;
        IsReceiving = true;
        var outer = TransportLog.Enter(Tally);
        try
        {
            Socket.PollEvents();
        }
        finally
        {
            TransportLog.Exit(outer);
            IsReceiving = false;
        }

        AfterReceive();
        Tally.ReportIfDue(LocalTime);
    }

    /// <summary>Sends what has been written since the last call.</summary>
    public abstract void Flush();

    /// <summary>Tells the other end and closes the socket.</summary>
    public abstract void Stop();

    public void Dispose() => Stop();

    private protected abstract void AfterReceive();

    private protected abstract void OnFrame(Connection from, FrameKind kind, NetReader body);

    /// <summary>Resends and time-outs follow real time, however fast the game's time is stepped.</summary>
    private protected void Transmit()
    {
        var now = Stopwatch.GetTimestamp();
        var outer = TransportLog.Enter(Tally);
        try
        {
            Socket.ManualUpdate(MathF.Min((float)Stopwatch.GetElapsedTime(_lastUpdate, now).TotalMilliseconds, MaxMillisecondsPerUpdate));
        }
        finally
        {
            TransportLog.Exit(outer);
        }

        _lastUpdate = now;
    }

    /// <summary>
    /// A bad packet is dropped and counted. Anyone who knows a peer's address can send one in its name, so only those on a reliable
    /// channel, whose sequence a stranger cannot guess, may close the connection: at the server, a sustained run of them.
    /// </summary>
    private void OnPacket(LiteNetPeer peer, ReadOnlyMemory<byte> packet, bool isReliable)
    {
        if (peer.Tag is not Connection { IsOpen: true } from)
            return;

        try
        {
            if (packet.Length > MaxPacketBytes)
                throw new MalformedPacketException($"{packet.Length} bytes are too many");

            _packet.Reset(packet);
            while (_packet.Remaining > 0 && from.IsOpen)
                ReadFrame(from);
        }
        catch (MalformedPacketException fault)
        {
            Tally.BadPacket(fault.Message);
            if (isReliable && EndsOnOneBadPacket)
            {
                Log.Warning($"[Network] Closing the connection for a bad packet: {fault.Message}");
                from.Close("bad packet");
            }
            else if (isReliable && from.BadPackets.Add(LocalTime))
            {
                Tally.ClosedForBadPackets(from.Id);
                from.Close("bad packets");
            }
        }
    }

    private void ReadFrame(Connection from)
    {
        var kind = (FrameKind)_packet.ReadByte();
        if (kind > FrameKind.Teleport)
            throw new MalformedPacketException($"unknown frame {kind}");

        _frame.Reset(_packet.ReadBytes(_packet.ReadCount()));
        try
        {
            OnFrame(from, kind, _frame);
        }
        catch (Exception exception) when (exception is not MalformedPacketException)
        {
            Tally.FailedFrame(exception, $"[Network] {kind} from connection {from.Id}");
        }
    }
}
