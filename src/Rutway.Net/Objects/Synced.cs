/*
 * Holds one value and a flag with two uses. The Value setter raises it for a change still to send,
 * which WriteChange clears; Receive raises it for a hook still to run, which RunHooks clears. Sets
 * made between two sends travel as one, with the latest value.
 */
namespace Rutway.Net.Objects;

/// <summary>A value that the server sets and every client receives. Its hook runs on clients, with the old and the new value.</summary>
public sealed class Synced<T> : ISyncMember
{
    private readonly NetworkComponent _component;
    private readonly Action<T, T>? _hook;
    private T _value;
    private T _beforeReceiving;
    private bool _hasChanged;

    internal Synced(NetworkComponent component, T initial, Action<T, T>? hook) =>
        (_component, _value, _beforeReceiving, _hook) = (component, initial, initial, hook);

    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value))
                return;

            // An earlier change that is still unsent stays marked, even if this call returns
            // false.
            _hasChanged |= _component.NoteChange();
            _value = value;
        }
    }

    bool ISyncMember.HasChanged => _hasChanged;

    void ISyncMember.WriteAll(NetWriter writer) => writer.Write(_value);

    void ISyncMember.ReadAll(NetReader reader) => Receive(reader);

    void ISyncMember.WriteChange(NetWriter writer)
    {
        _hasChanged = false;
        writer.Write(_value);
    }

    void ISyncMember.ReadChange(NetReader reader) => Receive(reader);

    void ISyncMember.RunHooks()
    {
        if (!_hasChanged)
            return;

        // Cleared first, so a hook that throws is not run again for the same value.
        _hasChanged = false;
        _hook?.Invoke(_beforeReceiving, _value);
    }

    private void Receive(NetReader reader)
    {
        (_beforeReceiving, _value) = (_value, reader.Read<T>());
        // A value that went 5, 7, 5 between two sends arrives as 5 again and runs no hook.
        _hasChanged = !EqualityComparer<T>.Default.Equals(_beforeReceiving, _value);
    }
}
