namespace Rutway.Net.Objects;

/// <summary>The server's objects: it spawns them for every signed-in client, sends their changes and takes their owners' commands.</summary>
public sealed class ServerObjects : ObjectWorld, IFrameReceiver
{
    private readonly NetServer _server;
    private uint _lastNetId;

    internal ServerObjects(NetServer server)
    {
        _server = server;
        server.Objects = this;
    }

    public override double Now => _server.Now;

    /// <summary>Where an owner may put its object. Poses elsewhere are refused, whatever the object's bound.</summary>
    public Func<Vector3, bool>? IsInWorld { get; set; }

    /// <summary>Poses refused since the start.</summary>
    public long RefusedPoses { get; private set; }

    /// <summary>An owner's pose was refused, and its copy put back where the server has it.</summary>
    public event Action<PoseRefusal>? OnPoseRefused;

    /// <summary>Lets a connection take part: it receives every object as it is now, and may send any message.</summary>
    public void SignIn(Connection connection)
    {
        if (connection.IsSignedIn)
            return;

        // Changes that are still pending are part of the full state, and must not reach the newcomer a second time.
        SendChanges();
        connection.IsSignedIn = true;
        foreach (var target in Spawned)
            SendSpawn(target, connection);
    }

    /// <summary>Shows an object to every client, with the state and pose that it has now. Destroying it removes the copies.</summary>
    public void Spawn(SceneObject root) => Spawn(root.Require<NetworkObject>(), null);

    /// <summary>Signs a connection in and spawns its player's object, which it has authority over and which goes when it goes.</summary>
    public void SpawnPlayer(SceneObject root, Connection connection)
    {
        if (!connection.IsOpen || connection.Player is not null)
            throw new InvalidOperationException($"Connection {connection.Id} is closed or has its player already.");

        SignIn(connection);
        connection.Player = root.Require<NetworkObject>();
        Spawn(connection.Player, connection);
    }

    void IFrameReceiver.OnFrame(Connection from, FrameKind kind, NetReader body)
    {
        // No fault of the sender's: its frames may have crossed the despawn or the loss of authority on their way.
        if (Find(body.ReadUInt()) is not { } target || target.OwnerConnection != from)
            return;

        if (kind == FrameKind.Call)
            target.ReceiveCall(body);
        else
            target.Pose?.Receive(PoseSample.Read(body));
    }

    internal void NoteRefusal(in PoseRefusal refusal)
    {
        RefusedPoses++;
        OnPoseRefused?.Invoke(refusal);
    }

    internal void SendChanges()
    {
        foreach (var target in Spawned)
            SendChanges(target);
    }

    /// <summary>Passes on the poses that owners have sent since the last tick.</summary>
    internal void RelayPoses()
    {
        foreach (var target in Spawned)
            target.Pose?.Relay();
    }

    internal void SendChanges(NetworkObject target)
    {
        if (target.ChangedComponents == 0)
            return;

        var writer = BeginFrame(target);
        target.WriteChanges(writer);
        _server.SendToAll(FrameKind.State, writer.Written);
    }

    internal override void SendPose(NetworkObject target, in PoseSample sample)
    {
        var writer = BeginFrame(target);
        sample.Write(writer);
        _server.SendToAll(FrameKind.Pose, writer.Written, reliable: sample.IsAtRest, except: target.OwnerConnection);
    }

    internal void SendToObservers(NetworkObject target, NetWriter call) =>
        _server.SendToAll(FrameKind.Call, call.Written, except: target.OwnerConnection);

    internal void SendTeleport(NetworkObject target)
    {
        var writer = BeginFrame(target);
        Placement.Of(target).Write(writer);
        _server.SendToAll(FrameKind.Teleport, writer.Written);
    }

    internal void SetOwner(NetworkObject target, Connection? owner)
    {
        if (owner is { IsOpen: false })
            owner = null;
        if (owner == target.OwnerConnection)
            return;

        SendChanges();
        SendAuthority(target, isOwned: false);
        target.OwnerConnection = owner;

        // Everybody starts again from the server's pose, and the last owner's poses are void.
        target.Pose?.Teleport(target.Transform.Position, target.Transform.Rotation);
        SendAuthority(target, isOwned: true);
    }

    /// <summary>Destroys a closed connection's player object and takes back whatever else it held.</summary>
    internal void Release(Connection connection)
    {
        if (connection.Player is { } player)
            Despawn(player);

        foreach (var target in Spawned.FindAll(target => target.OwnerConnection == connection))
            SetOwner(target, null);
    }

    internal override void Despawn(NetworkObject target)
    {
        if (!Remove(target))
            return;

        target.Notify(static component => component.OnStopServer());
        _server.SendToAll(FrameKind.Despawn, BeginFrame(target).Written);
        if (target.OwnerConnection is { } owner && owner.Player == target)
            owner.Player = null;

        target.Detach();
        target.Owner.Destroy();
    }

    private void Spawn(NetworkObject target, Connection? owner)
    {
        if (target.NetId != 0)
            throw new InvalidOperationException($"'{target.Owner.Name}' has been spawned before.");

        Add(target, ++_lastNetId);
        target.OwnerConnection = owner;
        foreach (var connection in _server.Connections.Where(connection => connection.IsSignedIn))
            SendSpawn(target, connection);

        target.Notify(static component => component.OnStartServer());
    }

    private void SendSpawn(NetworkObject target, Connection to)
    {
        var writer = BeginFrame(target);
        new SpawnHeader(target.Template, target.LayoutHash, target.OwnerConnection == to, to.Player == target, Placement.Of(target))
            .Write(writer);
        target.WriteAll(writer);
        to.Send(FrameKind.Spawn, writer.Written);
    }

    private void SendAuthority(NetworkObject target, bool isOwned)
    {
        var writer = BeginFrame(target);
        writer.WriteBool(isOwned);
        target.OwnerConnection?.Send(FrameKind.Authority, writer.Written);
    }
}
