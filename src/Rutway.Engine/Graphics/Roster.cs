using System.Runtime.InteropServices;

namespace Rutway.Engine.Graphics;

/// <summary>The enabled components of one kind, in no particular order. Joining and leaving take constant time.</summary>
public sealed class Roster<T> where T : Component
{
    private readonly List<T> _members = [];
    private readonly Dictionary<T, int> _places = [];

    public ReadOnlySpan<T> Members => CollectionsMarshal.AsSpan(_members);

    internal void Add(T member)
    {
        if (_places.TryAdd(member, _members.Count))
            _members.Add(member);
    }

    internal void Remove(T member)
    {
        if (!_places.Remove(member, out var place))
            return;

        var last = _members[^1];
        _members.RemoveAt(_members.Count - 1);
        if (last != member)
            (_members[place], _places[last]) = (last, place);
    }
}
