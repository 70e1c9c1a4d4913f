using System.Collections;

namespace Rutway.Engine.Scenes;

/// <summary>
/// The live members of one kind in a runtime: a member joins when it is enabled and leaves when it is disabled. A component that
/// needs them watches the set and is handed those present now, then each one that joins or leaves later, so it never depends on
/// the order in which the parts of a template come to life. For the same reason, reading <see cref="Members"/> while a template
/// comes to life is an error that names the reader: what the list holds at that moment is an accident of that order.
/// </summary>
public sealed class ActiveSet<T> : EngineSystem
    where T : Component
{
    private readonly List<T> _members = [];
    private readonly List<Watcher> _watches = [];
    private readonly SceneGraph _graph = Runtime.Current.Graph;

    public static ActiveSet<T> Current => Runtime.Current.Get<ActiveSet<T>>();

    /// <summary>The members in the order in which they joined. Not to be read while a template comes to life: watch instead.</summary>
    public MemberList Members
    {
        get
        {
            if (_graph.ComingToLife is { } reader)
                ReportEarlyRead(reader);

            return new MemberList(_members);
        }
    }

    /// <summary>Adds a member, from its <c>OnEnable</c>, and tells the watchers. A member already present is not added twice.</summary>
    public void Join(T member)
    {
        if (!member.IsAlive() || _members.Contains(member))
            return;

        _members.Add(member);
        for (var i = 0; i < _watches.Count; i++)
            _watches[i].Joined(member);
    }

    /// <summary>Removes a member, from its <c>OnDisable</c>, and tells the watchers.</summary>
    public void Leave(T member)
    {
        if (!_members.Remove(member))
            return;

        for (var i = 0; i < _watches.Count; i++)
            _watches[i].Left?.Invoke(member);
    }

    /// <summary>
    /// Hands a watcher every member present now and, until the watcher is next disabled or destroyed, every one that joins or leaves.
    /// A watch begun in <c>OnCreate</c> therefore sees the members that its own template enables a moment later.
    /// </summary>
    public void Watch(Component watcher, Action<T> joined, Action<T>? left = null)
    {
        var token = watcher.DisableToken;
        if (token.IsCancellationRequested)
            return;

        var watch = new Watcher(joined, left);
        _watches.Add(watch);
        token.Register(() => _watches.Remove(watch));
        foreach (var member in _members.ToArray())
            joined(member);
    }

    /// <summary>Logged as a fault, not only a line, so that a test that meets it fails.</summary>
    private static void ReportEarlyRead(Component reader) => Log.Exception(
        new InvalidOperationException(
            $"{reader.GetType().Name} on '{reader.Owner.Name}' reads the live {typeof(T).Name}s while its template comes to life; it must watch them instead."),
        $"ActiveSet<{typeof(T).Name}>");

    /// <summary>A view of the members that enumerates without allocating.</summary>
    public readonly struct MemberList(List<T> members) : IReadOnlyList<T>
    {
        public int Count => members.Count;

        public T this[int index] => members[index];

        public List<T>.Enumerator GetEnumerator() => members.GetEnumerator();

        IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private sealed record Watcher(Action<T> Joined, Action<T>? Left);
}
