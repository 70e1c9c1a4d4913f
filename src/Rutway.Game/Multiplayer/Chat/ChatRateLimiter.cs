namespace Rutway.Game.Multiplayer.Chat;

/// <summary>Allows each connection a few lines within a sliding window. Refused lines do not lengthen the wait.</summary>
public sealed class ChatRateLimiter
{
    public const int MaxMessages = 3;
    public const double WindowSeconds = 5;

    private readonly Dictionary<int, Queue<double>> _timestamps = [];

    public bool Allow(int connectionId, double now)
    {
        if (!_timestamps.TryGetValue(connectionId, out var times))
            _timestamps[connectionId] = times = new Queue<double>();

        while (times.TryPeek(out var oldest) && now - oldest > WindowSeconds)
            times.Dequeue();

        if (times.Count >= MaxMessages)
            return false;

        times.Enqueue(now);
        return true;
    }

    public void Remove(int connectionId) => _timestamps.Remove(connectionId);
}
