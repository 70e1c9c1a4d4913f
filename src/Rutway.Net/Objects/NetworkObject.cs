namespace Rutway.Net.Objects;

/// <summary>Marks the root of an object that the server spawns and every client holds a copy of.</summary>
/// <param name="template">The name under which clients have registered the same template.</param>
public sealed class NetworkObject(string template) : Component
{
    private const int MaxComponents = 64;

    private NetworkComponent[] _components = [];

    public string Template { get; } = template;

    /// <summary>The same on every machine and never used twice; 0 before the object is spawned.</summary>
    public uint NetId { get; private set; }

    public bool IsServer => World is ServerObjects;

    public bool IsClient => World is ClientObjects;

    /// <summary>True on the client that holds authority.</summary>
    public bool IsOwned { get; internal set; }

    /// <summary>On the server: the connection that holds authority, if one does.</summary>
    public Connection? OwnerConnection { get; internal set; }

    /// <summary>The spawned objects of this end, among which others are found by id; null unless this one is spawned.</summary>
    public ObjectWorld? World { get; private set; }

    internal NetworkPose? Pose { get; private set; }

    /// <summary>One bit for each component with something to send.</summary>
    internal ulong ChangedComponents { get; set; }

    internal uint LayoutHash { get; private set; }

    /// <summary>On the server: hands the object to a client, taking it from the one that has it.</summary>
    public void GrantAuthority(Connection to) => Server.SetOwner(this, to);

    /// <summary>On the server: takes the object back from its client.</summary>
    public void RevokeAuthority() => Server.SetOwner(this, null);

    private ServerObjects Server => World as ServerObjects ?? throw new InvalidOperationException($"'{Owner.Name}' is not on a server.");

    internal void Attach(ObjectWorld world, uint netId)
    {
        _components = [.. Owner.GetAllInChildren<NetworkComponent>(includeInactive: true)];
        if (_components.Length > MaxComponents)
            throw new InvalidOperationException($"An object holds at most {MaxComponents} networked components.");

        (World, NetId, Pose, LayoutHash) = (world, netId, Owner.Get<NetworkPose>(), 0);
        for (var i = 0; i < _components.Length; i++)
        {
            _components[i].Index = i;
            LayoutHash = StableHash.Of(_components[i].GetType().Name, LayoutHash ^ _components[i].LayoutHash);
        }
    }

    internal void Detach() => (World, OwnerConnection) = (null, null);

    internal void Notify(Action<NetworkComponent> callback)
    {
        foreach (var component in _components)
        {
            try
            {
                callback(component);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{component.GetType().Name} on '{Owner.Name}'");
            }
        }
    }

    internal void WriteAll(NetWriter writer)
    {
        foreach (var component in _components)
            component.Members.WriteAll(writer);
    }

    internal void ReadAll(NetReader reader)
    {
        foreach (var component in _components)
            component.Members.ReadAll(reader);

        RunHooks(reader);
    }

    internal void WriteChanges(NetWriter writer)
    {
        var changed = ChangedComponents;
        ChangedComponents = 0;
        writer.WriteUnsigned(changed);
        foreach (var component in _components)
        {
            if ((changed >> component.Index & 1) != 0)
                component.Members.WriteChanges(writer);
        }
    }

    internal void ReadChanges(NetReader reader)
    {
        var changed = reader.ReadUnsigned();
        foreach (var component in _components)
        {
            if ((changed >> component.Index & 1) != 0)
                component.Members.ReadChanges(reader);
        }

        RunHooks(reader);
    }

    internal NetWriter BeginCall(int component, int call)
    {
        (World as ServerObjects)?.SendChanges(this);
        var writer = World!.BeginFrame(this);
        writer.WriteUnsigned((ulong)component);
        writer.WriteUnsigned((ulong)call);
        return writer;
    }

    internal void SendCall(CallKind kind, NetWriter writer)
    {
        if (kind == CallKind.Observers)
            Server.SendToObservers(this, writer);
        else
            (OwnerConnection ?? ((ClientObjects)World!).ToServer).Send(FrameKind.Call, writer.Written);
    }

    internal void ReceiveCall(NetReader reader) => _components[reader.ReadIndex(_components.Length)].ReceiveCall(reader);

    protected override void OnDestroy() => World?.Despawn(this);

    private void RunHooks(NetReader reader)
    {
        reader.ExpectEnd();
        foreach (var component in _components)
            component.Members.RunHooks();
    }
}
