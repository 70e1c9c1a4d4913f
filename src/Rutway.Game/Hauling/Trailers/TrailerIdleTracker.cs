namespace Rutway.Game.Hauling.Trailers;

/// <summary>Since when, on the network clock, each free trailer of the pool has been free.</summary>
public sealed class TrailerIdleTracker
{
    private readonly Dictionary<uint, double> _freeSince = [];

    public bool IsFree(uint id) => _freeSince.ContainsKey(id);

    public void MarkFree(uint id, double now) => _freeSince[id] = now;

    public void MarkBound(uint id) => _freeSince.Remove(id);

    /// <summary>Empties the list, then adds every trailer that has been free for at least the timeout.</summary>
    public void CollectExpired(double now, double timeoutSeconds, List<uint> result)
    {
        result.Clear();
        foreach (var (id, since) in _freeSince)
        {
            if (now - since >= timeoutSeconds)
                result.Add(id);
        }
    }
}
