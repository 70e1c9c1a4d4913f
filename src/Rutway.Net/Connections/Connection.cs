using LiteNetLib;

namespace Rutway.Net.Connections;

/// <summary>One end of the link between a client and the server. What is sent in one frame of the game leaves as one packet.</summary>
public sealed class Connection
{
    /// <summary>A batch that has grown to this many bytes leaves without waiting for the end of the frame.</summary>
    private const int ReliableBatchBytes = 4096;

    /// <summary>An unreliable packet cannot be split, so it stays well within the smallest datagram.</summary>
    private const int UnreliableBatchBytes = 900;

    private readonly NetWriter _reliable = new();
    private readonly NetWriter _unreliable = new();
    private readonly NetWriter _message = new();

    internal Connection(int id, LiteNetPeer peer)
    {
        (Id, Peer) = (id, peer);
        peer.Tag = this;
    }

    /// <summary>Never used twice by one server.</summary>
    public int Id { get; }

    /// <summary>False from the moment either end closes it. Sending to a closed connection does nothing.</summary>
    public bool IsOpen => CloseReason is null;

    public string? CloseReason { get; private set; }

    /// <summary>On the server: whether it may send more than the sign-in message, and sees the networked objects.</summary>
    public bool IsSignedIn { get; internal set; }

    /// <summary>On the server: the network clock when the connection opened.</summary>
    internal double OpenedAt { get; init; }

    /// <summary>
    /// On the server: whom the ticket that it showed names. Null for a stranger, who holds no seat and makes way for newer strangers.
    /// </summary>
    public string? Holder { get; internal set; }

    internal BadPacketRun BadPackets { get; } = new();

    /// <summary>On the server: the object that stands for this connection's player.</summary>
    public NetworkObject? Player { get; internal set; }

    internal LiteNetPeer Peer { get; }

    /// <summary>Sends a message, reliably and in order.</summary>
    public void Send<T>(T message) where T : INetValue<T>
    {
        _message.Clear();
        _message.WriteUInt32(MessageId<T>.Value);
        message.Write(_message);
        Send(FrameKind.Message, _message.Written);
    }

    /// <summary>Accepts nothing more. The disconnection itself is reported once the running handler has returned.</summary>
    public void Close(string reason) => CloseReason ??= reason;

    internal void Send(FrameKind kind, ReadOnlySpan<byte> body, bool reliable = true)
    {
        if (!IsOpen)
            return;

        var batch = reliable ? _reliable : _unreliable;
        if (batch.Length + body.Length > (reliable ? ReliableBatchBytes : UnreliableBatchBytes))
            Flush(reliable);

        batch.WriteByte((byte)kind);
        batch.WriteUnsigned((ulong)body.Length);
        batch.WriteBytes(body);
    }

    internal void Flush(bool reliable)
    {
        var batch = reliable ? _reliable : _unreliable;
        if (batch.Length > 0)
            Peer.Send(batch.Written, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);

        batch.Clear();
    }
}
