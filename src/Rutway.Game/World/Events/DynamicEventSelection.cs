namespace Rutway.Game.World.Events;

/// <summary>
/// The server's choice of events from the backend's pool. An event starts only when no truck stands within its clear radius and
/// no event that it conflicts with is in force; it ends when the pool no longer holds it. A uid that has been in force is never
/// started again, because clients never spawn a uid that they have shown.
/// </summary>
public sealed class DynamicEventSelection
{
    private readonly List<DynamicEventInfo> _active = [];
    private readonly List<DynamicEventInfo> _pending = [];
    private readonly HashSet<string> _used = [];

    /// <summary>In the order in which they started.</summary>
    public IReadOnlyList<DynamicEventInfo> Active => _active;

    /// <summary>Those of the pool that wait for a clear road or for a conflicting event to end.</summary>
    public IReadOnlyList<DynamicEventInfo> Pending => _pending;

    /// <summary>Takes a new pool. True when events in force ended because the pool dropped them.</summary>
    public bool Adopt(IReadOnlyList<DynamicEventInfo?>? pool)
    {
        var offered = (pool ?? []).OfType<DynamicEventInfo>().Where(info => !string.IsNullOrEmpty(info.Uid))
            .DistinctBy(info => info.Uid).ToList();
        var ended = _active.RemoveAll(active => !offered.Exists(info => info.Uid == active.Uid)) > 0;

        _pending.Clear();
        _pending.AddRange(offered.Where(info => !_used.Contains(info.Uid)));
        return ended;
    }

    /// <summary>Starts whatever pending events may start now. True when any did.</summary>
    public bool StartClear(IReadOnlyList<Vector3> trucks)
    {
        var started = false;
        for (var i = 0; i < _pending.Count; i++)
        {
            var candidate = _pending[i];
            if (_active.Exists(active => Conflict(active, candidate)) || trucks.Any(truck => IsNear(candidate, truck)))
                continue;

            _active.Add(candidate);
            _used.Add(candidate.Uid);
            _pending.RemoveAt(i--);
            started = true;
        }

        return started;
    }

    /// <summary>Either side may name the other.</summary>
    public static bool Conflict(DynamicEventInfo a, DynamicEventInfo b) =>
        (a.ConflictsWith?.Contains(b.Uid) ?? false) || (b.ConflictsWith?.Contains(a.Uid) ?? false);

    /// <summary>Measured across the ground from each object that the event would place.</summary>
    public static bool IsNear(DynamicEventInfo info, Vector3 truck) => (info.Prefabs ?? []).Any(placement =>
        Vector2.Distance((placement.Pos ?? new EventVec3()).ToVector3().XZ(), truck.XZ()) < info.ClearRadius);
}
