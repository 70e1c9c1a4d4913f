/*
 * Measures how two backends on one database share out seats, and what the loss of one does to the
 * players. Rooms starts both and hands them to World, which deals game servers and players out to
 * them in turn. World's phases must keep their order: first heartbeats, sign-ups, joins while the
 * rooms go on beating, loads while the first backend stops, and last a token refresh at the one
 * that is left. Room plays a game server towards its own backend, and Player holds a session and
 * the backend that its next request goes to.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using Rutway.Backend;

namespace Rutway.Benchmarks.Backend;

/// <summary>
/// Two backends on one PostgreSQL with a game server's worth of heartbeats each: a crowd asks for seats at once through both,
/// and then one backend goes down under their traffic. It counts what must stay zero, and how fast seats are given.
/// </summary>
internal static class RoomBenchmarks
{
    public static Command Rooms()
    {
        var database = new Option<string>("--database") { Description = "A scratch PostgreSQL, which is left full of accounts.", Required = true };
        var servers = new Option<int>("--servers") { DefaultValueFactory = _ => 16 };
        var capacity = new Option<int>("--capacity") { DefaultValueFactory = _ => 16 };
        var players = new Option<int>("--players") { DefaultValueFactory = _ => 200 };
        var connections = new Option<int>("--connections") { DefaultValueFactory = _ => 64 };
        var command = new Command("rooms", "Seats given through two backends, and the loss of one of them.")
        {
            database, servers, capacity, players, connections,
        };
        command.SetAction(async (parsed, _) =>
        {
            var folder = Directory.CreateTempSubdirectory("rutway-bench-");
            try
            {
                var options = new BackendOptions { DataDirectory = folder.FullName, Database = parsed.GetValue(database) };
                // One after the other: the first makes the secrets that the second then reads.
                var lost = await BackendHost.StartAsync(options);
                await using var kept = await BackendHost.StartAsync(options);
                using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = parsed.GetValue(connections) });
                // The order matters: World stops the first backend in the list and sends its
                // players to the second.
                var world = new World(http, [lost, kept], parsed.GetValue(connections));
                try
                {
                    await world.RunAsync(parsed.GetValue(servers), parsed.GetValue(capacity), parsed.GetValue(players));
                }
                finally
                {
                    // True once World has begun to stop this backend, so it is disposed here only
                    // when the run failed before that point.
                    if (!world.HasLostOne)
                        await lost.DisposeAsync();
                }
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        });
        return command;
    }

    private sealed class World(HttpClient http, List<BackendHost> hosts, int connections)
    {
        /// <summary>
        /// Bounds the players' calls under way at once. Heartbeats take no lane, so a crowd waiting
        /// for seats does not hold them up here.
        /// </summary>
        private readonly SemaphoreSlim _lanes = new(connections);
        /// <summary>
        /// Raised by replies that complete on several threads at once, hence Interlocked; read only
        /// after all of them have been awaited.
        /// </summary>
        private int _signedOut;

        public bool HasLostOne { get; private set; }

        public async Task RunAsync(int serverCount, int capacity, int playerCount)
        {
            var balance = $"{hosts[0].Url}{ServicePaths.Progress}/v1/balance/doc";
            // Rooms send this version in their heartbeats and players in a request header, so that
            // both sides name the same one.
            var version = (await http.GetFromJsonAsync<BalanceDocument>(balance, ContractJson.Options))!.Values!.Server.Version;
            // Ports are only keys here, by which JoinAsync finds the room of a ticket, so they
            // must differ. With 16 servers, ports 1, 3 to 15 belong to the first backend and 2, 4
            // to 16 to the second.
            var rooms = Enumerable.Range(0, serverCount).Select(i => new Room(http, hosts[i % 2], i + 1, capacity, version)).ToList();
            // BeatUntilAsync waits a full interval before its first beat, so without this round
            // the backends would not have heard of the rooms when the crowd asks for seats.
            foreach (var room in rooms)
                await room.BeatAsync();

            var players = await Task.WhenAll(Enumerable.Range(0, playerCount).Select(i => Lane(() => SignUpAsync(hosts[i % 2], version))));
            var watch = Stopwatch.StartNew();
            using var seating = new CancellationTokenSource();
            var beats = Task.WhenAll(rooms.Select(room => room.BeatUntilAsync(seating.Token)));
            var joins = await Task.WhenAll(players.Select(player => Lane(() => JoinAsync(player, rooms))));
            // Counts each answered join, also those that found no seat, and includes the time
            // spent waiting for a lane.
            Figures.Print("rooms.postgres.seat_rate", joins.Length / watch.Elapsed.TotalSeconds, "1/s");
            await seating.CancelAsync();
            // Lets beats under way finish, and throws here if one of them failed.
            await beats;
            var seated = joins.Where(join => join.Room is not null).ToList();
            var latencies = joins.Select(join => join.Milliseconds).Order().ToList();
            Figures.Print("rooms.postgres.seat_p50", Figures.Percentile(latencies, 0.5), "ms");
            Figures.Print("rooms.postgres.seat_p99", Figures.Percentile(latencies, 0.99), "ms");
            Figures.Print("rooms.postgres.seated", seated.Count, "players");
            // Goes by the rooms' own count of redeemed seats, not by what the backends report.
            Figures.Print("rooms.postgres.overfilled", rooms.Count(room => room.Seated > capacity), "rooms");

            // Filling rooms first opens no more of them than the crowd needs.
            var needed = (seated.Count + capacity - 1) / capacity;
            // The division above rounds up: 200 seated at a capacity of 16 need 215 / 16 = 13
            // rooms, so 14 rooms in use give 1. Overfilled rooms can push the figure below zero.
            Figures.Print("rooms.postgres.extra_rooms", rooms.Count(room => room.Seated > 0) - needed, "rooms");

            await LoseABackendAsync(players);
            Figures.Print("rooms.postgres.signed_out", _signedOut, "players");
        }

        /// <summary>Every player loads again and again while the first backend stops; a balancer then sends its players to the other.</summary>
        private async Task LoseABackendAsync(Player[] players)
        {
            using var stopping = new CancellationTokenSource();
            // One loop for each player, so a player has at most one load under way, and a load
            // that has begun is finished after the stop.
            var traffic = Task.WhenAll(players.Select(async player =>
            {
                do
                {
                    await Lane(() => LoadAsync(player));
                }
                while (!stopping.IsCancellationRequested);
            }));
            await Task.Delay(TimeSpan.FromSeconds(1));
            // Set before the dispose, so that if it throws, the cleanup in Rooms does not dispose
            // the same backend again.
            HasLostOne = true;
            await hosts[0].DisposeAsync();
            await Task.Delay(TimeSpan.FromSeconds(1));
            await stopping.CancelAsync();
            // The loads must end before the refreshes start, since both set the player's Host.
            await traffic;

            // Players of both backends refresh at the second, which shows whether it honours the
            // sessions that the first one gave out.
            await Task.WhenAll(players.Select(player => Lane(() => RefreshAsync(player))));
        }

        /// <summary>
        /// The lane is given back even when the work throws; otherwise each failure would leave one
        /// fewer for the rest.
        /// </summary>
        private async Task<T> Lane<T>(Func<Task<T>> work)
        {
            await _lanes.WaitAsync();
            try
            {
                return await work();
            }
            finally
            {
                _lanes.Release();
            }
        }

        private async Task<Player> SignUpAsync(BackendHost host, string version)
        {
            var token = new AuthToken { Type = AuthTokenType.GUEST, Token = Guid.NewGuid().ToString() };
            using var reply = await http.PostAsJsonAsync($"{host.Url}{ServicePaths.Auth}/v1/auth", token, ContractJson.Options);
            var session = (await reply.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<AuthorizationEvent>(ContractJson.Options))!;
            return new Player(session, version) { Host = host };
        }

        /// <summary>
        /// The time starts once the player has a lane and runs until the seat is redeemed, so it
        /// covers two round trips, or one when there is no seat.
        /// </summary>
        private async Task<Join> JoinAsync(Player player, List<Room> rooms)
        {
            var watch = Stopwatch.StartNew();
            using var reply = await http.SendAsync(player.Request(HttpMethod.Post, $"{ServicePaths.Matchmaking}/v1/connect"));
            Room? room = null;
            // A 404 is taken as no seat to give and leaves the room null. Any other failure throws
            // and ends the run.
            if (reply.StatusCode != HttpStatusCode.NotFound)
            {
                var ticket = (await reply.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<GameServerConnectEvent>(ContractJson.Options))!;
                // Searches the rooms of both backends, since a player may get a seat at a server
                // that beats at the other one. A port that no room has throws.
                room = rooms.Single(candidate => candidate.Port == ticket.Port);
                await room.SeatAsync(player.Session.UserId, ticket.ReservationToken);
            }

            return new Join(room, watch.Elapsed.TotalMilliseconds);
        }

        private async Task<bool> LoadAsync(Player player)
        {
            try
            {
                using var reply = await http.SendAsync(player.Request(HttpMethod.Post, $"{ServicePaths.Progress}/v1/load"));
                // EnsureSuccessStatusCode in Count throws the same exception type as a broken
                // connection, so a 503, say, also moves the player. A 401 does not throw: it is
                // counted.
                Count(reply);
            }
            catch (HttpRequestException)
            {
                // Its backend has gone: the balancer sends the player to the other.
                player.Host = hosts[1];
            }

            // Lane needs a result, so this gives one that nobody reads.
            return true;
        }

        private async Task<bool> RefreshAsync(Player player)
        {
            // Set here too, for a player of the first backend whose loads never failed before the
            // traffic ended.
            player.Host = hosts[1];
            var body = new RefreshTokenPayload { RefreshToken = player.Session.RefreshToken };
            using var reply = await http.PostAsJsonAsync($"{player.Host.Url}{ServicePaths.Auth}/v1/auth/token/refresh", body, ContractJson.Options);
            Count(reply);
            return true;
        }

        /// <summary>
        /// Adds one for each refused reply, whether to a load or to a refresh.
        /// </summary>
        private void Count(HttpResponseMessage reply)
        {
            if (reply.StatusCode == HttpStatusCode.Unauthorized)
                Interlocked.Increment(ref _signedOut);
            else
                reply.EnsureSuccessStatusCode();
        }
    }

    /// <summary>
    /// Room is null when the player got no seat; the time is kept all the same and counts in the
    /// percentiles.
    /// </summary>
    private sealed record Join(Room? Room, double Milliseconds);

    private sealed class Player(AuthorizationEvent session, string version)
    {
        public AuthorizationEvent Session { get; } = session;

        public required BackendHost Host { get; set; }

        /// <summary>
        /// Makes a new message for each call, as one cannot be sent twice, and reads Host then, so
        /// a moved player's next request goes to the other backend with the same access token.
        /// </summary>
        public HttpRequestMessage Request(HttpMethod method, string route)
        {
            var request = new HttpRequestMessage(method, $"{Host.Url}{route}");
            request.Headers.TryAddWithoutValidation(ApiHeaders.Authorization, Session.AccessToken);
            request.Headers.TryAddWithoutValidation(ApiHeaders.GameServerVersion, version);
            return request;
        }
    }

    /// <summary>What a game server tells its backend: who is in its world, at the heartbeat's interval.</summary>
    private sealed class Room(HttpClient http, BackendHost host, int port, int capacity, string version)
    {
        /// <summary>
        /// Also the lock that guards its Uids, which joins add to while the heartbeat reads them.
        /// </summary>
        private readonly HeartbeatPayload _beat = new()
        {
            ServerId = Guid.NewGuid().ToString(), Address = "127.0.0.1", Port = port, Capacity = capacity, Version = version,
        };

        public int Port => port;

        public int Seated { get; private set; }

        /// <summary>
        /// The user joins Uids only after the backend has accepted the reservation, so a refused
        /// redeem is neither counted nor reported in a heartbeat.
        /// </summary>
        public async Task SeatAsync(string userId, string reservationToken)
        {
            var ticket = new RedeemPayload
            {
                ServerId = _beat.ServerId, UserId = userId, ReservationToken = reservationToken, SessionId = Guid.NewGuid().ToString(),
            };
            using (var reply = await http.SendAsync(Request(GameServerRoutes.Redeem, ticket)))
                reply.EnsureSuccessStatusCode();

            lock (_beat)
            {
                _beat.Uids.Add(userId);
                Seated = _beat.Uids.Count;
            }
        }

        /// <summary>
        /// Cancelling ends the wait for the next tick, not a beat under way, because BeatAsync
        /// takes no token.
        /// </summary>
        public async Task BeatUntilAsync(CancellationToken cancellation)
        {
            using var timer = new PeriodicTimer(TimeSpan.FromSeconds(HeartbeatPayload.IntervalSeconds));
            try
            {
                while (await timer.WaitForNextTickAsync(cancellation))
                    await BeatAsync();
            }
            catch (OperationCanceledException)
            {
                // Everybody is seated.
            }
        }

        public async Task BeatAsync()
        {
            HttpRequestMessage request;
            lock (_beat)
            {
                _beat.PlayerCount = _beat.Uids.Count;
                // The body is serialised only as it is sent, outside the lock. The clone keeps a
                // join from changing the list meanwhile, and PlayerCount in step with it.
                request = Request(GameServerRoutes.Heartbeat, ContractJson.Clone(_beat));
            }

            using var reply = await http.SendAsync(request);
            reply.EnsureSuccessStatusCode();
        }

        private HttpRequestMessage Request(string route, object body)
        {
            // The body is declared as object, so its run-time type is passed along to have the
            // payload's own properties written.
            var request = new HttpRequestMessage(HttpMethod.Post, $"{host.Url}{ServicePaths.Matchmaking}/{route}")
            {
                Content = JsonContent.Create(body, body.GetType(), options: ContractJson.Options),
            };
            request.Headers.TryAddWithoutValidation(ApiHeaders.GameServerToken, host.GameServerToken);
            return request;
        }
    }
}
