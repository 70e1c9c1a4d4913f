namespace Rutway.Game.World.Events;

/// <summary>What a snapshot of the events in force adds to and takes from those shown. Events are told apart by uid alone.</summary>
public static class DynamicEventsDiff
{
    private static HashSet<string> SnapshotUids => Runtime.Current.Get<Scratch>().Uids;

    public static void Compute(
        IEnumerable<string> known, IReadOnlyList<DynamicEventInfo?>? snapshot, List<DynamicEventInfo> toAdd, List<string> toRemove)
    {
        var (knownSet, inSnapshot) = (known as ICollection<string> ?? [.. known], SnapshotUids);
        toAdd.Clear();
        toRemove.Clear();
        inSnapshot.Clear();
        foreach (var info in snapshot ?? [])
        {
            if (info is not { Uid: { Length: > 0 } uid } || !inSnapshot.Add(uid))
                continue;

            if (!knownSet.Contains(uid))
                toAdd.Add(info);
        }

        foreach (var uid in knownSet)
        {
            if (!inSnapshot.Contains(uid))
                toRemove.Add(uid);
        }
    }

    private sealed class Scratch : EngineSystem
    {
        public HashSet<string> Uids { get; } = [];
    }
}
