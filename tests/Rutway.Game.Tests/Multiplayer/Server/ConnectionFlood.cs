using Rutway.Net.Connections;

namespace Rutway.Game.Tests.Multiplayer.Server;

/// <summary>
/// A stranger who opens connections at a steady rate on the server's clock and never says a word on them. Each one is let go after
/// a few seconds, by which time it would long have been old enough to give its place away.
/// </summary>
internal sealed class ConnectionFlood(int port, double attemptsPerSecond) : IDisposable
{
    private const double KeptSeconds = 3;

    private readonly Queue<(NetClient Client, double OpenedAt)> _open = new();
    private double _startedAt = double.NaN;

    public int Attempts { get; private set; }

    /// <summary>Opens those that are due by the given time of the server.</summary>
    public void Tick(double now)
    {
        if (double.IsNaN(_startedAt))
            _startedAt = now;

        while (Attempts < (now - _startedAt) * attemptsPerSecond)
        {
            var client = new NetClient();
            client.Connect("127.0.0.1", port);
            client.Flush();
            _open.Enqueue((client, now));
            Attempts++;
        }

        while (_open.TryPeek(out var oldest) && now - oldest.OpenedAt > KeptSeconds)
            _open.Dequeue().Client.Stop();
    }

    public void Dispose()
    {
        while (_open.TryDequeue(out var attempt))
            attempt.Client.Stop();
    }
}
