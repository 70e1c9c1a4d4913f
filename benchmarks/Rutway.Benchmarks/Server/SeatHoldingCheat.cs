using System.Diagnostics;
using Rutway.Backend;
using Rutway.Benchmarks.Processes;
using Rutway.Net.Connections;

namespace Rutway.Benchmarks.Server;

/// <summary>
/// A stranger who tries to keep every seat of a world taken by opening connections without a ticket, at a steady rate, while real
/// players come one after another. The cheat is refused when each of them still gets a truck.
/// </summary>
internal static class SeatHoldingCheat
{
    /// <summary>Each connection is left open this long, and then let go: long past the moment at which it could give its place away.</summary>
    private static readonly TimeSpan Kept = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan TruckWithin = TimeSpan.FromSeconds(20);

    /// <summary>Five real players join one after another while the stranger knocks: the cheat is refused when each gets a truck.</summary>
    public static async Task<bool> IsRefusedAsync(int attemptsPerSecond) => await TryAsync(attemptsPerSecond, players: 5) == 0;

    /// <summary>How many of the players got no truck while the stranger knocked at this many connections a second.</summary>
    public static async Task<int> TryAsync(int attemptsPerSecond, int players)
    {
        var folder = Directory.CreateTempSubdirectory("rutway-bench-");
        try
        {
            await using var backend = await BackendHost.StartAsync(new BackendOptions
            {
                DataDirectory = Path.Combine(folder.FullName, "backend"), Sandbox = true, Urls = "http://127.0.0.1:0",
            });
            var port = FreePort();
            using var server = ShippedProgram.Start(folder.FullName,
                ["server", "--backend", backend.Url, "--port", $"{port}", "--stop-with-input"], ("RUTWAY_SERVER_TOKEN", backend.GameServerToken));
            await server.WaitForLine("Listening on");
            using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };

            using var flood = new Flood(port, attemptsPerSecond);
            await flood.RunFor(Kept);
            var turnedAway = 0;
            for (var i = 0; i < players; i++)
            {
                using var player = await ServerBenchmarks.Driver.SignInAsync(http, i);
                var waited = Stopwatch.StartNew();
                while (!player.HasTruck && waited.Elapsed < TruckWithin)
                {
                    player.Drive(0.02f, (float)waited.Elapsed.TotalSeconds);
                    await flood.RunFor(TimeSpan.FromMilliseconds(20));
                }

                turnedAway += player.HasTruck ? 0 : 1;
            }

            Figures.Print($"seats_attempts_{attemptsPerSecond}", flood.Attempts, "connections");
            await server.StopAsync();
            return turnedAway;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int FreePort()
    {
        using var socket = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    /// <summary>Connections without a ticket that say nothing, opened at a steady rate of the real clock.</summary>
    private sealed class Flood(int port, int attemptsPerSecond) : IDisposable
    {
        private readonly Queue<(NetClient Client, TimeSpan OpenedAt)> _open = new();
        private readonly Stopwatch _clock = Stopwatch.StartNew();

        public int Attempts { get; private set; }

        public async Task RunFor(TimeSpan span)
        {
            for (var end = _clock.Elapsed + span; _clock.Elapsed < end; await Task.Delay(2))
            {
                while (Attempts < _clock.Elapsed.TotalSeconds * attemptsPerSecond)
                {
                    var client = new NetClient();
                    client.Connect("127.0.0.1", port);
                    client.Flush();
                    _open.Enqueue((client, _clock.Elapsed));
                    Attempts++;
                }

                while (_open.TryPeek(out var oldest) && _clock.Elapsed - oldest.OpenedAt > Kept)
                    _open.Dequeue().Client.Stop();
            }
        }

        public void Dispose()
        {
            while (_open.TryDequeue(out var attempt))
                attempt.Client.Stop();
        }
    }
}
