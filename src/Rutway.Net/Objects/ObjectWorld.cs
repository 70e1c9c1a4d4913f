namespace Rutway.Net.Objects;

/// <summary>The networked objects that one end of the network holds.</summary>
public abstract class ObjectWorld
{
    private readonly Dictionary<uint, NetworkObject> _byId = [];
    private readonly NetWriter _writer = new();

    /// <summary>In the order of spawning.</summary>
    public IReadOnlyList<NetworkObject> All => Spawned;

    /// <summary>The network clock, in seconds.</summary>
    public abstract double Now { get; }

    private protected List<NetworkObject> Spawned { get; } = [];

    public NetworkObject? Find(uint netId) => _byId.GetValueOrDefault(netId) is { } found && found.IsAlive() ? found : null;

    /// <summary>A component on the root of the object with this id.</summary>
    public T? Find<T>(uint netId) where T : class => Find(netId)?.Owner.Get<T>();

    internal abstract void Despawn(NetworkObject target);

    internal abstract void SendPose(NetworkObject target, in PoseSample sample);

    /// <summary>The shared buffer, holding the object's id. It must be sent before the next frame is begun.</summary>
    internal NetWriter BeginFrame(NetworkObject about)
    {
        _writer.Clear();
        _writer.WriteUnsigned(about.NetId);
        return _writer;
    }

    internal void DespawnAll()
    {
        while (Spawned.Count > 0)
            Despawn(Spawned[^1]);
    }

    private protected void Add(NetworkObject target, uint netId)
    {
        target.Attach(this, netId);
        _byId.Add(netId, target);
        Spawned.Add(target);
    }

    /// <summary>False when the object has been removed already.</summary>
    private protected bool Remove(NetworkObject target) => _byId.Remove(target.NetId) && Spawned.Remove(target);
}
