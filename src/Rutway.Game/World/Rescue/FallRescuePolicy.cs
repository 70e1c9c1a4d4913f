namespace Rutway.Game.World.Rescue;

/// <summary>Counts each user's falls under the ground within a sliding window. A user who comes back keeps them.</summary>
public sealed class FallRescuePolicy
{
    private readonly Dictionary<string, List<double>> _falls = [];

    public int TrackedUsers => _falls.Count;

    public int FallCount(string userId) => _falls.GetValueOrDefault(userId)?.Count ?? 0;

    /// <summary>Records a fall. True when it brings the user to the limit.</summary>
    public bool RegisterFall(string userId, double now, int limit, double windowSeconds)
    {
        Prune(now, windowSeconds);
        if (!_falls.TryGetValue(userId, out var times))
            _falls[userId] = times = [];

        times.Add(now);
        return times.Count >= limit;
    }

    public void Prune(double now, double windowSeconds)
    {
        foreach (var (userId, times) in _falls)
        {
            times.RemoveAll(time => time <= now - windowSeconds);
            if (times.Count == 0)
                _falls.Remove(userId);
        }
    }
}
