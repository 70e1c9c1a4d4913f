namespace Rutway.Net;

/// <summary>
/// A client without scene or runtime, for tests and load: it exchanges messages, knows where the objects are, and moves and
/// commands its player's object. One thread can serve hundreds.
/// </summary>
public sealed class Bot : IFrameReceiver, IDisposable
{
    private readonly Dictionary<uint, Vector3> _positions = [];
    private readonly NetWriter _writer = new();
    private byte _epoch;
    private uint _lastStamp;

    public Bot() => Client.Objects = this;

    public NetClient Client { get; } = new() { IgnoresUnknownMessages = true };

    /// <summary>The id of the player's object, or 0.</summary>
    public uint PlayerId { get; private set; }

    /// <summary>The last known position of every object, by id.</summary>
    public IReadOnlyDictionary<uint, Vector3> Positions => _positions;

    public void Step(float elapsedSeconds)
    {
        Client.Receive(elapsedSeconds);
        Client.Flush();
    }

    /// <summary>Reports a pose of the player's object, unchecked.</summary>
    public void Move(Vector3 position, Quaternion rotation, bool isAtRest = false)
    {
        _lastStamp = Math.Max(_lastStamp + 1, PoseSample.StampAt(Client.Now));
        _positions[PlayerId] = position;
        new PoseSample(_epoch, _lastStamp, isAtRest, position, rotation).Write(BeginFrame());
        Client.Connection?.Send(FrameKind.Pose, _writer.Written, reliable: isAtRest);
    }

    /// <summary>Sends a command of the player's object, named by the places of its component and of its declaration.</summary>
    public void Command(int component, int call, ReadOnlySpan<byte> arguments = default)
    {
        BeginFrame().WriteUnsigned((ulong)component);
        _writer.WriteUnsigned((ulong)call);
        _writer.WriteBytes(arguments);
        Client.Connection?.Send(FrameKind.Call, _writer.Written);
    }

    public void Dispose() => Client.Dispose();

    void IFrameReceiver.OnFrame(Connection from, FrameKind kind, NetReader body)
    {
        var netId = body.ReadUInt();
        switch (kind)
        {
            case FrameKind.Spawn:
                var header = SpawnHeader.Read(body);
                PlayerId = header.IsPlayer ? netId : PlayerId;
                Place(netId, header.Placement);
                break;
            case FrameKind.Teleport:
                Place(netId, Placement.Read(body));
                break;
            case FrameKind.Pose when _positions.ContainsKey(netId):
                _positions[netId] = PoseSample.Read(body).Position;
                break;
            case FrameKind.Despawn:
                _positions.Remove(netId);
                break;
        }
    }

    private void Place(uint netId, Placement placement)
    {
        _positions[netId] = placement.Position;
        if (netId == PlayerId)
            _epoch = placement.Epoch;
    }

    private NetWriter BeginFrame()
    {
        _writer.Clear();
        _writer.WriteUnsigned(PlayerId);
        return _writer;
    }
}
