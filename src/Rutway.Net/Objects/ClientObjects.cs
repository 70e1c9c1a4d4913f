/*
 * Turns the server's frames into local copies and their changes. Each frame opens with an object
 * id: a spawn builds and registers a copy under it, and later frames look that copy up. Poses and
 * calls travel the other way through ToServer. Removal goes through Despawn, whether a frame,
 * DespawnAll or the copy's own destruction asks for it.
 */
namespace Rutway.Net.Objects;

/// <summary>A client's copies of the server's objects.</summary>
public sealed class ClientObjects : ObjectWorld, IFrameReceiver
{
    private readonly NetClient _client;
    private readonly Func<string, Vector3, Quaternion, SceneObject?> _instantiate;

    internal ClientObjects(NetClient client, Func<string, Vector3, Quaternion, SceneObject?> instantiate)
    {
        (_client, _instantiate) = (client, instantiate);
        client.Objects = this;
    }

    /// <summary>The object that stands for this client's player.</summary>
    public NetworkObject? Player { get; private set; }

    public override double Now => _client.Now;

    internal Connection ToServer => _client.Connection!;

    void IFrameReceiver.OnFrame(Connection from, FrameKind kind, NetReader body)
    {
        var netId = body.ReadUInt();
        if (kind == FrameKind.Spawn)
        {
            // Handled before the lookup, which would find nothing for a new id.
            Spawn(netId, body);
            return;
        }

        // Poses travel apart from the rest, so one may come before the spawn or after the despawn.
        if (Find(netId) is not { } target)
            return;

        switch (kind)
        {
            case FrameKind.State:
                target.ReadChanges(body);
                break;
            case FrameKind.Call:
                target.ReceiveCall(body);
                break;
            case FrameKind.Pose:
                target.Pose?.Receive(PoseSample.Read(body));
                break;
            case FrameKind.Teleport:
                target.Pose?.Place(Placement.Read(body));
                break;
            case FrameKind.Authority:
                SetOwned(target, body.ReadBool());
                break;
            case FrameKind.Despawn:
                Despawn(target);
                break;
            default:
                throw new MalformedPacketException($"only a client sends {kind}");
        }
    }

    internal override void SendPose(NetworkObject target, in PoseSample sample)
    {
        var writer = BeginFrame(target);
        sample.Write(writer);
        // Only a sample at rest goes reliably, as no later one need follow to make up for its
        // loss.
        ToServer.Send(FrameKind.Pose, writer.Written, reliable: sample.IsAtRest);
    }

    internal override void Despawn(NetworkObject target)
    {
        // False the second time, as when a hook below destroys the object and so comes back here.
        if (!Remove(target))
            return;

        SetOwned(target, false);
        target.Notify(static component => component.OnStopClient());
        if (Player == target)
            Player = null;

        // Clears World, so that OnDestroy does not call Despawn again.
        target.Detach();
        target.Owner.Destroy();
    }

    private static void SetOwned(NetworkObject target, bool isOwned)
    {
        if (target.IsOwned == isOwned)
            return;

        // Set before the hooks run, so that they see the new state.
        target.IsOwned = isOwned;
        target.Notify(isOwned ? static component => component.OnStartAuthority() : static component => component.OnStopAuthority());
    }

    private void Spawn(uint netId, NetReader body)
    {
        var header = SpawnHeader.Read(body);
        if (Find(netId) is not null)
            throw new MalformedPacketException($"object {netId} is spawned twice");

        var root = _instantiate(header.Template, header.Placement.Position, header.Placement.Rotation)
            ?? throw new MalformedPacketException($"unknown template '{header.Template}'");
        var target = root.Require<NetworkObject>();
        Add(target, netId);
        // Add has computed the copy's hash. A mismatch must stop here, because ReadAll relies on
        // both ends declaring the same members in the same order.
        if (target.LayoutHash != header.LayoutHash)
            throw new MalformedPacketException($"the server's '{header.Template}' is declared differently");

        // Owned from the first hook on, so that the player's own object is never taken for somebody else's.
        target.IsOwned = header.IsOwned;
        if (header.IsPlayer)
            Player = target;

        target.Pose?.Place(header.Placement);
        // Reads the whole state, then runs the change hooks, which therefore find ownership,
        // Player and pose in place.
        target.ReadAll(body);
        target.Notify(static component => component.OnStartClient());
        // Read anew, because a hook that despawned the copy has cleared it.
        if (target.IsOwned)
            target.Notify(static component => component.OnStartAuthority());
    }
}
