using System.CommandLine;
using System.Diagnostics;
using System.Net.Http.Json;
using System.Numerics;
using Rutway.Backend;
using Rutway.Game.Api;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Messages;
using Rutway.Benchmarks.Processes;
using Rutway.Net;

namespace Rutway.Benchmarks.Server;

/// <summary>
/// The shipped game server in a process of its own, with light players that sign in through the backend and drive in circles.
/// Its processor time and resident memory are its alone; the backend and the players run in this process.
/// </summary>
internal static class ServerBenchmarks
{
    /// <summary>Each player drives a circle of this radius round where it was set down, at about 36 km/h.</summary>
    private const float CircleMetres = 25f;

    private const float MetresPerSecond = 10f;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan CompilerQuiet = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan CompilerPatience = TimeSpan.FromSeconds(120);

    public static Command Server()
    {
        var players = new Option<int[]>("--players")
        {
            Description = "The numbers of driving players to measure, each in a world of its own.",
            DefaultValueFactory = _ => [16, 64],
            AllowMultipleArgumentsPerToken = true,
        };
        var seconds = new Option<double>("--seconds") { Description = "How long to measure each.", DefaultValueFactory = _ => 20 };
        var command = new Command("server", "What the game server costs with that many driving players.") { players, seconds };
        command.SetAction(async (parsed, _) =>
        {
            foreach (var count in parsed.GetRequiredValue(players))
                await MeasureAsync(count, TimeSpan.FromSeconds(parsed.GetValue(seconds)));
        });
        return command;
    }

    private static async Task MeasureAsync(int count, TimeSpan measured)
    {
        var folder = Directory.CreateTempSubdirectory("rutway-bench-");
        try
        {
            await using var backend = await BackendHost.StartAsync(new BackendOptions
            {
                DataDirectory = Path.Combine(folder.FullName, "backend"), Sandbox = true, Urls = "http://127.0.0.1:0",
            });
            using var server = ShippedProgram.Start(folder.FullName,
                ["server", "--backend", backend.Url, "--port", "0", "--capacity", $"{count}", "--stop-with-input"],
                ("RUTWAY_SERVER_TOKEN", backend.GameServerToken));
            await server.WaitForLine("Listening on");

            using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };
            var drivers = await Task.WhenAll(Enumerable.Range(0, count).Select(i => Driver.SignInAsync(http, i)));
            try
            {
                await RunAsync(drivers, server, count, measured);
            }
            finally
            {
                foreach (var driver in drivers)
                    driver.Dispose();
                await server.StopAsync();
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Drives everybody on this thread, at the client's rate of poses, and measures in the middle of it.</summary>
    private static async Task RunAsync(Driver[] drivers, ShippedProgram server, int count, TimeSpan measured)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        async Task DriveFor(TimeSpan span)
        {
            for (var end = clock.Elapsed + span; clock.Elapsed < end; await Task.Delay(TimeSpan.FromSeconds(NetworkTickConfig.BodySyncInterval)))
            {
                var now = clock.Elapsed;
                foreach (var driver in drivers)
                    driver.Drive((float)(now - last).TotalSeconds, (float)now.TotalSeconds);
                last = now;
            }
        }

        await DriveUntil(() => drivers.All(driver => driver.HasTruck), clock, drivers, TimeSpan.FromSeconds(120));
        // Long enough for every driver to have seen every other one move, and for the runtime to have compiled the server's busy
        // code to the full: its compiler's thread is busy for some twenty seconds after the players arrive, which no running
        // server pays for long.
        await DriveFor(WarmUp);

        // On a busy machine the compiler takes longer, and it would be measured with the server: the measurement waits until it
        // has stood nearly still for a few seconds, though not for ever.
        for (var waited = TimeSpan.Zero; waited < CompilerPatience; waited += CompilerQuiet)
        {
            var before = server.CompilerTimes();
            await DriveFor(CompilerQuiet);
            if (ShippedProgram.CompilerTimeBetween(before, server.CompilerTimes()) / CompilerQuiet < 0.01)
                break;
        }

        var (cpu, compiler, received) = (server.ProcessorTime, server.CompilerTimes(), drivers.Sum(driver => driver.BytesReceived));
        var watch = Stopwatch.StartNew();
        await DriveFor(measured);
        var seconds = watch.Elapsed.TotalSeconds;
        Figures.Print($"server_cpu_{count}", 100 * (server.ProcessorTime - cpu).TotalSeconds / seconds, "%");
        Figures.Print($"server_compiler_{count}", 100 * ShippedProgram.CompilerTimeBetween(compiler, server.CompilerTimes()).TotalSeconds / seconds, "%");
        Figures.Print($"server_memory_{count}", server.ResidentBytes / (1024.0 * 1024.0), "MB");
        var perClient = (drivers.Sum(driver => driver.BytesReceived) - received) / seconds / count;
        Figures.Print($"server_downlink_{count}", perClient / Math.Max(1, count - 1) / 1024.0, "KB/s");
    }

    private static async Task DriveUntil(Func<bool> condition, Stopwatch clock, Driver[] drivers, TimeSpan patience)
    {
        for (var until = clock.Elapsed + patience; !condition(); await Task.Delay(20))
        {
            if (clock.Elapsed > until)
                throw new TimeoutException($"Only {drivers.Count(driver => driver.HasTruck)} of {drivers.Length} players got a truck.");
            foreach (var driver in drivers)
                driver.Drive(0.02f, (float)clock.Elapsed.TotalSeconds);
        }
    }

    /// <summary>A guest account with a light client that reports its truck's pose as the real one does.</summary>
    internal sealed class Driver(Bot bot, float phase) : IDisposable
    {
        private Vector3? _centre;

        public bool HasTruck => bot.PlayerId != 0;

        public long BytesReceived => bot.Client.BytesReceived;

        public static async Task<Driver> SignInAsync(HttpClient http, int index)
        {
            var token = new AuthToken { Type = AuthTokenType.GUEST, Token = Guid.NewGuid().ToString() };
            using var signUp = await http.PostAsJsonAsync($"{ServicePaths.Auth}/v1/auth", token, ContractJson.Options);
            var account = (await signUp.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<AuthorizationEvent>(ContractJson.Options))!;
            var seat = await SeatAsync(http, account.AccessToken);

            var bot = new Bot();
            bot.Client.OnConnected += () => bot.Client.Send(new AuthMessage(account.UserId, seat.ReservationToken));
            bot.Client.Connect(seat.Ip, seat.Port, seat.ReservationToken);
            return new Driver(bot, index * 0.7f);
        }

        /// <summary>Waits for the server to have registered with the backend.</summary>
        private static async Task<GameServerConnectEvent> SeatAsync(HttpClient http, string accessToken)
        {
            var version = BalanceLoader.ReadBuiltIn().Server.Version;
            for (var tries = 0; ; tries++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, $"{ServicePaths.Matchmaking}/v1/connect");
                request.Headers.TryAddWithoutValidation(ApiHeaders.Authorization, accessToken);
                request.Headers.TryAddWithoutValidation(ApiHeaders.GameServerVersion, version);
                using var reply = await http.SendAsync(request);
                if (reply.IsSuccessStatusCode)
                    return (await reply.Content.ReadFromJsonAsync<GameServerConnectEvent>(ContractJson.Options))!;
                if (tries > 100)
                    throw new InvalidOperationException($"Matchmaking found no server: {await reply.Content.ReadAsStringAsync()}");
                await Task.Delay(200);
            }
        }

        public void Drive(float elapsedSeconds, float time)
        {
            bot.Step(elapsedSeconds);
            if (!HasTruck || !bot.Positions.TryGetValue(bot.PlayerId, out var at))
                return;

            // The circle passes through where the truck was set down, so that the first pose is no jump that the server refuses.
            var angle = phase + time * MetresPerSecond / CircleMetres;
            var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * CircleMetres;
            var centre = _centre ??= at - offset;
            bot.Move(centre + offset, Quaternion.CreateFromYawPitchRoll(-angle, 0f, 0f));
            bot.Client.Flush();
        }

        public void Dispose() => bot.Dispose();
    }
}
