using System.Diagnostics;
using System.Text.Json;
using Rutway.Art.Landscape.Plan;
using Rutway.Game.Api;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Windows.Dialogs;
using Rutway.Game.World.Zones;
using Rutway.Vehicles;

namespace Rutway.Journeys;

/// <summary>What the players see when the game server's process ends, in good order or not.</summary>
public sealed class ServerProcessJourneys
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task A_server_stopped_by_its_host_saves_every_player_and_one_that_dies_loses_no_more_than_the_last_save_and_gives_a_notice()
    {
        await using var world = await LocalWorld.StartAsync();
        using var home = new TempFolder();
        var players = await Task.WhenAll(world.SignInAsGuestAsync(), world.SignInAsGuestAsync());

        Vector3[] left;
        using (var server = await StartServer(world, home))
        {
            await Task.WhenAll(players.Select(LocalWorld.EnterAsync));
            await Task.WhenAll(players[0].PlaceTruck(Sites.Depot.Center.Position.XZ(), 10f), players[1].PlaceTruck(Sites.Sawmill.Center.Position.XZ(), 200f));
            left = await Task.WhenAll(players.Select(PositionOf));

            using (var kill = Process.Start("kill", ["-TERM", $"{server.Id}"]))
                await kill.WaitForExitAsync();
            Assert.Equal(0, await server.WaitForEnd());
        }

        await Task.WhenAll(players.Select(AcknowledgeLostConnection));
        using (var server = await StartServer(world, home))
        {
            await Task.WhenAll(players.Select(LocalWorld.EnterAsync));
            var found = await Task.WhenAll(players.Select(PositionOf));
            for (var i = 0; i < players.Length; i++)
                Assert.True(Vector3.Distance(left[i], found[i]) < 0.5f, $"Player {i + 1} left the truck at {left[i]} and found it at {found[i]}.");

            // Driven on, and saved on the way: the kill loses only what was driven since.
            await players[0].PlaceTruck(Sites.Quarry.Center.Position.XZ(), 90f);
            left[0] = await PositionOf(players[0]);
            await WaitUntilSaved(players[0], left[0]);
            server.Kill();
            await Task.WhenAll(players.Select(AcknowledgeLostConnection));
            await Task.WhenAll(players.Select(player => player.WaitFor("start")));
        }

        using (await StartServer(world, home))
        {
            await LocalWorld.EnterAsync(players[0]);
            var found = await PositionOf(players[0]);
            Assert.True(Vector3.Distance(left[0], found) < 0.5f, $"The truck was saved at {left[0]} and found at {found}.");
        }
    }

    [Fact]
    public async Task A_server_that_dies_right_after_a_sale_keeps_it_and_the_player_finds_the_fuel_paid_for_once()
    {
        await using var world = await LocalWorld.StartAsync();
        using var home = new TempFolder();
        var player = await world.SignInAsGuestAsync();

        int soft, price;
        float capacity;
        using (var server = await StartServer(world, home))
        {
            await LocalWorld.EnterAsync(player);
            await player.BurnFuel(2f);
            await player.DriveInto<FuelZone, FuelPointBalance>(pumps => pumps.First());
            await player.Click("zone.refuel");
            await player.WaitFor("refuel.confirm");
            (soft, price, capacity) = (await player.Soft(), await player.PriceIn("refuel.price"), await player.Read(() => Player.Truck.Owner.Require<FuelTank>().Capacity));
            Assert.True(price > 0, "A full tank was offered fuel.");

            // The sale's answer is the last the server gives: it dies before its next save of the truck.
            await player.Click("refuel.confirm");
            await player.WaitUntil(() => Player.Truck.Owner.Require<FuelTank>().Amount >= capacity - 0.5f);
            server.Kill();
            await AcknowledgeLostConnection(player);
            await player.WaitFor("start");
        }

        using (await StartServer(world, home))
        {
            await LocalWorld.EnterAsync(player);
            Assert.Equal(capacity, await player.Fuel(), 0.5f);
            var saved = await player.Thread.Run(() => Services.Instance.Progress.LoadPlayer());
            Assert.Equal(soft - price, saved.Progress.Currency.Soft);
            Assert.Equal(capacity, saved.Cars.Single().Data.Status.Fuel, 0.5f);
        }
    }

    [Fact]
    public async Task A_server_that_dies_before_the_player_arrives_leaves_no_loading_screen_and_the_menu_says_why()
    {
        var clock = new HeldClock();
        await using var world = await LocalWorld.StartAsync(backendClock: clock);
        using var home = new TempFolder();
        var player = await world.SignInAsGuestAsync();
        using (var server = await StartServer(world, home))
        {
            // The backend still lists the server until its heartbeats are missed, which a busy machine can let pass before the player
            // asks for a seat: its clock stands still from the death until the player has been told.
            clock.Hold();
            server.Kill();
        }

        await player.Click("start");
        await AcknowledgeLostConnection(player);
        clock.Release();

        // Back in the menu, a player still without a nickname is greeted again before the way out is free.
        await player.ReachMenu();
        await player.WaitUntil(() => SceneObject.FindInScene<LoadingWindow>() is null && WidgetQuery.Find("start") is { IsReachable: true });
    }

    [Fact]
    public async Task Play_on_one_machine_leaves_no_process_behind_when_the_game_is_killed()
    {
        Assert.SkipWhen(Environment.GetEnvironmentVariable("DISPLAY") is null, "The game needs a display.");
        using var home = new TempFolder();
        using var game = new GameProcess(home, []);
        await game.WaitForLine("Listening on");
        var family = Descendants(game.Id);
        Assert.NotEmpty(family);

        game.Kill();
        for (var waited = Stopwatch.StartNew(); family.Exists(IsAlive); await Task.Delay(50))
            Assert.True(waited.Elapsed < Patience, $"Still running: {string.Join(", ", family.Where(IsAlive))}");
    }

    /// <summary>
    /// A link that falls silent is told on the driving screen while the player is still in the world, and the player is taken to the
    /// menu with the notice a few seconds later; the link that comes back clears the notice.
    /// </summary>
    [Fact]
    public async Task A_silent_server_is_told_on_the_driving_screen_before_the_player_is_taken_to_the_menu()
    {
        var link = new LossyRelay(TimeSpan.Zero, loss: 0);
        await using var world = await LocalWorld.StartAsync(link);
        var player = await world.JoinAsGuestAsync();

        link.IsCut = true;
        await player.WaitFor("hud.connection.trouble");
        link.IsCut = false;
        await player.WaitUntil(() => WidgetQuery.Find("hud.connection.trouble") is null);
        Assert.True(await player.Read(() => SceneObject.FindInScene<NetworkVehicle>() is { IsOwned: true }), "The player left the world.");

        link.IsCut = true;
        await player.WaitFor("hud.connection.trouble");
        await AcknowledgeLostConnection(player);
        await player.WaitFor("start");
    }

    /// <summary>
    /// The world of play on one machine brings its game server back when it dies, where players reached it before, and the backend
    /// seats a player there at once: the dead server's listing goes with it.
    /// </summary>
    [Fact]
    public async Task Play_on_one_machine_starts_a_killed_game_server_again_where_its_players_find_it()
    {
        Assert.SkipWhen(Environment.GetEnvironmentVariable("DISPLAY") is null, "The game needs a display.");
        using var home = new TempFolder();
        using var game = new GameProcess(home, []);
        var first = await game.WaitForLine("Listening on");
        var server = Descendants(game.Id).Single(id => CommandLineOf(id).Contains("server"));
        var backend = BackendOf(server);

        using (var kill = Process.Start("kill", ["-KILL", $"{server}"]))
            await kill.WaitForExitAsync();
        for (var waited = Stopwatch.StartNew(); game.Lines.Count(line => line.Contains("Listening on")) < 2; await Task.Delay(50))
            Assert.True(waited.Elapsed < GameProcess.Patience, $"No game server came back:\n{string.Join('\n', game.Lines)}");

        var again = game.Lines.Last(line => line.Contains("Listening on"));
        Assert.Equal(EndpointIn(first), EndpointIn(again));
        using var http = BackendAt(backend);
        Assert.Equal(EndpointIn(again), await SeatAsync(http, await SignInAsync(http)));
    }

    /// <summary>
    /// A killed local world is started again by its player's client, at the backend's address it had and with the accounts it kept: a
    /// session of the world before is seated on the new world's game server, and the dead world's server does not linger.
    /// </summary>
    [Fact]
    public async Task Play_on_one_machine_starts_a_killed_local_world_again_where_its_players_find_it()
    {
        Assert.SkipWhen(Environment.GetEnvironmentVariable("DISPLAY") is null, "The game needs a display.");
        using var home = new TempFolder();
        using var game = new GameProcess(home, []);
        await game.WaitForLine("Listening on");
        var world = Descendants(game.Id).Single(id => CommandLineOf(id).Contains("local-world"));
        var server = Descendants(world).Single(id => CommandLineOf(id).Contains("server"));
        var backend = BackendOf(server);
        using var http = BackendAt(backend);
        var session = await SignInAsync(http);

        using (var kill = Process.Start("kill", ["-KILL", $"{world}"]))
            await kill.WaitForExitAsync();
        for (var waited = Stopwatch.StartNew(); game.Lines.Count(line => line.Contains("Listening on")) < 2 || IsAlive(server); await Task.Delay(50))
            Assert.True(waited.Elapsed < GameProcess.Patience, $"No local world came back, or its server stayed:\n{string.Join('\n', game.Lines)}");

        var again = game.Lines.Last(line => line.Contains("Listening on"));
        Assert.Equal(EndpointIn(again), await SeatAsync(http, session));
    }

    /// <summary>
    /// Where another program has taken the backend's address while the local world was down, the world comes back at a new one and the
    /// running client follows it: the player who signs in then has an account on the new world's backend and a seat on its server.
    /// </summary>
    [Fact]
    public async Task Play_on_one_machine_follows_a_killed_local_world_that_comes_back_at_a_new_address()
    {
        Assert.SkipWhen(Environment.GetEnvironmentVariable("DISPLAY") is null, "The game needs a display.");
        using var home = new TempFolder();
        using var game = new GameProcess(home, []);
        await game.WaitForLine("Listening on");
        await game.WaitForLine("Auth scene start");
        var world = Descendants(game.Id).Single(id => CommandLineOf(id).Contains("local-world"));
        var server = Descendants(world).Single(id => CommandLineOf(id).Contains("server"));
        var before = new Uri(BackendOf(server));

        using (var kill = Process.Start("kill", ["-KILL", $"{world}"]))
            await kill.WaitForExitAsync();

        // Takes every connection to the old address and answers none, as a program that listens there for its own ends would. The
        // port is free once the world has ended, a second before the client has a new world listening.
        // The new server's process comes some seconds before it has loaded the land and told the backend that it is up; it says that
        // it listens only then, and a seat asked for before would find no server running.
        using var squatter = await ListenAsync(before.Port);
        int again;
        for (var waited = Stopwatch.StartNew();
             (again = NewServer()) == 0 || IsAlive(server) || game.Lines.Count(line => line.Contains("Listening on")) < 2;
             await Task.Delay(50))
            Assert.True(waited.Elapsed < GameProcess.Patience, $"No local world came back, or its server stayed:\n{string.Join('\n', game.Lines)}");

        var after = BackendOf(again);
        Assert.NotEqual(before, new Uri(after));
        // Enter signs in as a guest. A key that a busy window has not taken, or that came while the sign-in screen was not ready for
        // it, is pressed again; one pressed while the sign-in is on its way changes nothing.
        var profile = Path.Combine(home.Path, "Rutway", "profile");
        string? token = null;
        var pressed = TimeSpan.FromSeconds(-5);
        for (var waited = Stopwatch.StartNew(); (token = SavedValue(Path.Combine(profile, "credentials.json"), "access_token")) is null; await Task.Delay(50))
        {
            Assert.True(waited.Elapsed < Patience, $"The player was not signed in:\n{string.Join('\n', game.Lines)}");
            if (waited.Elapsed - pressed < TimeSpan.FromSeconds(5))
                continue;

            using (var enter = Process.Start("xdotool", ["search", "--pid", $"{game.Id}", "--name", "Rutway", "windowfocus", "--sync", "%1", "key", "--window", "0", "Return"]))
                await enter!.WaitForExitAsync();

            pressed = waited.Elapsed;
        }

        using var http = BackendAt(after);
        var listening = game.Lines.Last(line => line.Contains("Listening on"));
        Assert.Equal(EndpointIn(listening), await SeatAsync(http, token));

        int NewServer() => Descendants(game.Id).FirstOrDefault(id => id != server && CommandLineOf(id).Contains("server"));
    }

    private static async Task<System.Net.Sockets.TcpListener> ListenAsync(int port)
    {
        for (var waited = Stopwatch.StartNew(); ; await Task.Delay(5))
        {
            var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, port);
            try
            {
                listener.Start();
                return listener;
            }
            catch (System.Net.Sockets.SocketException) when (waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                listener.Dispose();
            }
        }
    }

    private static string BackendOf(int server) => CommandLineOf(server).SkipWhile(argument => argument != "--backend").Skip(1).First();

    private static string? SavedValue(string file, string key)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))?.GetValueOrDefault(key);
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            return null;
        }
    }

    private static HttpClient BackendAt(string url)
    {
        var http = new HttpClient { BaseAddress = new Uri(url) };
        http.DefaultRequestHeaders.Add(ApiHeaders.ClientVersion, "1.0.0");
        return http;
    }

    /// <summary>A new guest's access token.</summary>
    private static async Task<string> SignInAsync(HttpClient http)
    {
        var guest = ContractJson.Serialize(new AuthToken { Type = AuthTokenType.GUEST, Token = Guid.NewGuid().ToString() });
        using var signIn = await http.PostAsync($"{ServicePaths.Auth}/v1/auth", new StringContent(guest, System.Text.Encoding.UTF8, "application/json"));
        return ContractJson.Deserialize<AuthorizationEvent>(await signIn.Content.ReadAsStringAsync()).AccessToken;
    }

    /// <summary>The game server where matchmaking seats that session, as ip:port.</summary>
    private static async Task<string> SeatAsync(HttpClient http, string accessToken)
    {
        using var ask = new HttpRequestMessage(HttpMethod.Post, $"{ServicePaths.Matchmaking}/v1/connect");
        ask.Headers.Add(ApiHeaders.Authorization, accessToken);
        ask.Headers.Add(ApiHeaders.GameServerVersion, BalanceLoader.ReadBuiltIn().Server.Version);
        using var seat = await http.SendAsync(ask);
        var answer = await seat.Content.ReadAsStringAsync();
        Assert.True(seat.IsSuccessStatusCode, answer);
        var place = ContractJson.Deserialize<GameServerConnectEvent>(answer);
        return $"{place.Ip}:{place.Port}";
    }

    /// <summary>A game server of the shipped program, registered with the world's backend.</summary>
    private static async Task<GameProcess> StartServer(LocalWorld world, TempFolder home)
    {
        var server = new GameProcess(home, ["server", "--backend", world.Backend.Url, "--port", "0"], ("RUTWAY_SERVER_TOKEN", world.Backend.GameServerToken));
        await server.WaitForLine("Listening on");
        return server;
    }

    /// <summary>Asks the backend, as the player, until it has the truck where it stands.</summary>
    private static async Task WaitUntilSaved(Player player, Vector3 position)
    {
        for (var waited = Stopwatch.StartNew(); ; await Task.Delay(250))
        {
            var cars = (await player.Thread.Run(() => Services.Instance.Progress.LoadPlayer())).Cars;
            var saved = cars.Single().Data.Status.Location.Pos;
            if (saved is { } at && Vector3.Distance(at, position) < 0.5f)
                return;

            Assert.True(waited.Elapsed < Patience, $"The truck stands at {position}, and is saved at {saved}.");
        }
    }

    private static async Task AcknowledgeLostConnection(Player player)
    {
        await player.WaitForText("Connection lost");
        await player.Click("modal.confirm");
    }

    private static Task<Vector3> PositionOf(Player player) =>
        player.Read(() => SceneObject.FindAllInScene<NetworkVehicle>().Single(vehicle => vehicle.IsOwned).Transform.Position);

    private static List<int> Descendants(int root)
    {
        var parents = Directory.EnumerateDirectories("/proc")
            .Select(folder => int.TryParse(Path.GetFileName(folder), out var id) ? id : 0)
            .Where(id => id > 0)
            .Select(id => (Id: id, Parent: ParentOf(id)))
            .ToList();
        List<int> found = [root];
        for (var i = 0; i < found.Count; i++)
            found.AddRange(parents.Where(each => each.Parent == found[i]).Select(each => each.Id));

        return found[1..];
    }

    private static string EndpointIn(string listening) => listening.Split(' ').SkipWhile(word => word != "on").ElementAt(1);

    /// <summary>Nothing once the process is gone: a short-lived one, listed a moment ago, may have ended since.</summary>
    private static string[] CommandLineOf(int id)
    {
        try
        {
            return File.ReadAllText($"/proc/{id}/cmdline").Split('\0', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (IOException)
        {
            return [];
        }
    }

    private static int ParentOf(int id) => StateOf(id) is { } state ? int.Parse(state.Split(' ')[1]) : 0;

    /// <summary>A zombie has ended, and waits only for its parent to notice.</summary>
    private static bool IsAlive(int id) => StateOf(id) is { } state && !state.StartsWith('Z');

    /// <summary>The fields after the program's name, which may hold spaces itself; null once the process is gone.</summary>
    private static string? StateOf(int id)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{id}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..];
        }
        catch (IOException)
        {
            return null;
        }
    }
}
