using System.Runtime.CompilerServices;

namespace Rutway.Net.Objects;

/// <summary>
/// A component of a <see cref="NetworkObject"/>. Its constructor declares its synchronised fields, lists and calls;
/// the order of the declarations is their order on the wire.
/// </summary>
public abstract partial class NetworkComponent : Component
{
    private const int MaxFields = 64;

    /// <summary>The networked object that this component belongs to.</summary>
    public NetworkObject Identity => field ??= Owner.GetInParent<NetworkObject>()
        ?? throw new InvalidOperationException($"{GetType().Name} needs a {nameof(NetworkObject)} on '{Owner.Name}' or above it.");

    public uint NetId => Identity.NetId;

    /// <summary>True on the server's copy while it is spawned.</summary>
    public bool IsServer => Identity.IsServer;

    /// <summary>True on a client's copy while it is spawned.</summary>
    public bool IsClient => Identity.IsClient;

    /// <summary>True on the client that holds authority over the object.</summary>
    public bool IsOwned => Identity.IsOwned;

    /// <summary>On the server: the connection that holds authority, which is where every command comes from.</summary>
    public Connection? OwnerConnection => Identity.OwnerConnection;

    internal SyncTable Members { get; } = new();

    /// <summary>The place among the object's networked components, or -1 before the object is spawned.</summary>
    internal int Index { get; set; } = -1;

    /// <summary>Differs between two builds whose declarations differ.</summary>
    internal uint LayoutHash { get; private set; } = StableHash.Empty;

    /// <summary>Announces a change of a member, and tells whether there are clients to send it to.</summary>
    internal bool NoteChange()
    {
        if (Index < 0)
            return false;
        if (IsClient)
            throw new InvalidOperationException($"Only the server changes the synchronised members of {GetType().Name}.");

        Identity.ChangedComponents |= 1ul << Index;
        return IsServer;
    }

    protected internal virtual void OnStartServer() { }

    protected internal virtual void OnStopServer() { }

    /// <summary>Runs when a new copy has its state and its hooks have run.</summary>
    protected internal virtual void OnStartClient() { }

    protected internal virtual void OnStopClient() { }

    /// <summary>Runs on the client that gains authority; for a new copy, after <see cref="OnStartClient"/>.</summary>
    protected internal virtual void OnStartAuthority() { }

    /// <summary>Runs on the client that loses authority, also when the object or the connection goes.</summary>
    protected internal virtual void OnStopAuthority() { }

    /// <summary>Declares a synchronised field.</summary>
    protected Synced<T> Sync<T>(T initial = default!, Action<T, T>? onChanged = null)
    {
        if (Members.Fields.Count == MaxFields)
            throw new InvalidOperationException($"A component holds at most {MaxFields} synchronised fields.");

        var field = new Synced<T>(this, initial, onChanged);
        Members.Fields.Add(field);
        AddToLayout(field.GetType());
        return field;
    }

    /// <summary>Declares a synchronised list.</summary>
    protected SyncedList<T> SyncList<T>(Action<ListChange<T>>? onChanged = null)
    {
        var list = new SyncedList<T>(this, onChanged);
        Members.Lists.Add(list);
        AddToLayout(list.GetType());
        return list;
    }

    /// <summary>Guards a server-only operation: false, with a warning, where no server runs.</summary>
    protected bool RequireServer([CallerMemberName] string operation = "")
    {
        if (IsServer || (!IsClient && NetworkManager.Current is { IsServer: true }))
            return true;

        Log.Warning($"[Network] {GetType().Name}.{operation} was called where no server runs");
        return false;
    }

    private void AddToLayout(Type type)
    {
        LayoutHash = StableHash.Of(type.Name, LayoutHash);
        foreach (var argument in type.GenericTypeArguments)
            AddToLayout(argument);
    }
}
