/*
 * Keeps a list equal on both ends by replaying operations instead of resending elements. Each edit
 * goes through Change, which applies it and queues it if it must be sent; WriteChange empties that
 * queue onto the wire. ReadChange applies the operations in the same order, since each index
 * refers to the list as the operations before it left it, and queues them again for RunHooks. A
 * new copy gets the bare elements through WriteAll and ReadAll.
 */
using System.Collections;

namespace Rutway.Net.Objects;

/// <summary>
/// A list that the server changes and every client receives. Its hook runs on clients for each operation,
/// but not for the elements that a new copy starts with.
/// </summary>
public sealed class SyncedList<T> : IReadOnlyList<T>, ISyncMember
{
    private readonly NetworkComponent _component;
    private readonly Action<ListChange<T>>? _hook;
    private readonly List<T> _items = [];

    /// <summary>On the server the changes still to send; on a client those still to report.</summary>
    private readonly Queue<ListChange<T>> _changes = new();

    internal SyncedList(NetworkComponent component, Action<ListChange<T>>? hook) => (_component, _hook) = (component, hook);

    public int Count => _items.Count;

    bool ISyncMember.HasChanged => _changes.Count > 0;

    public T this[int index]
    {
        get => _items[index];
        set => Change(ListOperation.Set, index, value);
    }

    public void Add(T item) => Change(ListOperation.Add, Count, item);

    public void Insert(int index, T item) => Change(ListOperation.Insert, index, item);

    public void RemoveAt(int index) => Change(ListOperation.RemoveAt, index, default!);

    public void Clear() => Change(ListOperation.Clear, 0, default!);

    public int FindIndex(Predicate<T> match) => _items.FindIndex(match);

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// The queue stays as it is, although the elements already include its operations.
    /// ServerObjects.SignIn therefore sends pending changes first; otherwise a newcomer would apply
    /// a pending Add a second time.
    /// </summary>
    void ISyncMember.WriteAll(NetWriter writer)
    {
        writer.WriteUnsigned((ulong)Count);
        foreach (var item in _items)
            writer.Write(item);
    }

    void ISyncMember.ReadAll(NetReader reader)
    {
        _items.Clear();
        for (var left = reader.ReadCount(); left > 0; left--)
            _items.Add(reader.Read<T>());
    }

    void ISyncMember.WriteChange(NetWriter writer)
    {
        // Written even when it is zero, because SyncTable gives lists no bit in its mask.
        writer.WriteUnsigned((ulong)_changes.Count);
        while (_changes.TryDequeue(out var change))
        {
            writer.WriteUnsigned((ulong)change.Operation);
            writer.WriteUnsigned((ulong)change.Index);
            if (CarriesItem(change.Operation))
                writer.Write(change.NewItem);
        }
    }

    void ISyncMember.ReadChange(NetReader reader)
    {
        for (var left = reader.ReadCount(); left > 0; left--)
        {
            var operation = (ListOperation)reader.ReadIndex((int)ListOperation.Clear + 1);
            // The limit follows Count as each operation changes it. With 3 elements it is 3 for
            // Set and RemoveAt but 4 for the others, as an Add comes with index 3. Clear sends
            // index 0, which fits an empty list too.
            var index = reader.ReadIndex(operation is ListOperation.Set or ListOperation.RemoveAt ? Count : Count + 1);
            _changes.Enqueue(Apply(operation, index, CarriesItem(operation) ? reader.Read<T>() : default!));
        }
    }

    void ISyncMember.RunHooks()
    {
        // The whole batch has been applied by now: after two received Adds, the first hook already
        // sees both elements.
        while (_changes.TryDequeue(out var change))
            _hook?.Invoke(change);
    }

    private static bool CarriesItem(ListOperation operation) => operation is not (ListOperation.RemoveAt or ListOperation.Clear);

    private void Change(ListOperation operation, int index, T item)
    {
        var mustBeSent = _component.NoteChange();
        // An index out of range throws here, before anything is queued for the clients.
        var change = Apply(operation, index, item);
        if (mustBeSent)
            _changes.Enqueue(change);
    }

    private ListChange<T> Apply(ListOperation operation, int index, T item)
    {
        // Taken before the switch overwrites or removes the element. A Clear reports no old
        // elements.
        var old = operation is ListOperation.Set or ListOperation.RemoveAt ? _items[index] : default!;
        switch (operation)
        {
            case ListOperation.Set:
                _items[index] = item;
                break;
            case ListOperation.RemoveAt:
                _items.RemoveAt(index);
                break;
            case ListOperation.Clear:
                _items.Clear();
                break;
            // Add and Insert share this case, since Add passes Count as its index and so appends.
            default:
                _items.Insert(index, item);
                break;
        }

        return new ListChange<T>(operation, index, old, item);
    }
}
