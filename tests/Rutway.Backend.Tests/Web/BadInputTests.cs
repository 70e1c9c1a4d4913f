/*
 * Sends wrong requests to a real backend and checks that they end in a client or protocol error
 * with a readable error body. The first test posts malformed values through the normal clients and
 * compares the players before and after. The second writes raw bytes to a socket, for requests
 * that break HTTP itself. The third tries the game server routes with a player's credentials and
 * with none.
 */
using System.Text;

namespace Rutway.Backend.Tests.Web;

public sealed class BadInputTests
{
    /// <summary>
    /// Several cases aim at number conversion. 4294967297 is 2^32 + 1 and would turn into a
    /// plausible 1 if cut to 32 bits, as 4294967298 would into 2; 1e999 is beyond the range of a
    /// double; -2147483648 is the lowest int, which has no positive counterpart.
    /// </summary>
    [Theory, OnEachStore]
    public async Task Bad_input_gets_a_client_error_with_a_code_and_changes_nothing(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, other, driver) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        var server = await backend.NewGameServerAsync();
        var visit = await server.JoinAsync(driver);
        // With money and level to spare, an empty wallet or a low level does not explain this
        // player's refusals.
        await player.SetAsync(soft: 1_000_000, level: 30);
        // Returns the raw load bodies in the order of the players, so two snapshots can be
        // compared as text. The backend's clock stands still unless a test moves it, so passing
        // time does not make them differ.
        Task<string[]> Everyone() => Task.WhenAll(new[] { player, other, driver }.Select(one => one.Post("progress/v1/load").Ok()));
        var before = await Everyone();

        var car = $"carUid={player.FirstCarUid}";
        var paint = $"progress/v1/car/buy/paint/body?{car}&priceType=SOFT";
        var (save, charge) = ($"progress/{GameServerRoutes.SaveTruck}", $"progress/{GameServerRoutes.ChargeService}");
        // Builds the JSON by hand, because a typed payload could not hold most of these values.
        // Write("\"service\":99") gives an object with userId, sessionId, sequence 1 and service
        // 99. The visit has sent nothing yet, so 1 is the number that its own first write would
        // have, and the refusal is not owed to a stale sequence.
        string Write(string members) => $$"""{"userId":"{{driver.Id}}","sessionId":"{{visit.SessionId}}","sequence":1,{{members}}}""";
        (Api Caller, string Route, string? Body)[] requests =
        [
            (player, "auth/v1/auth", null),
            (player, "auth/v1/auth", "{broken"),
            (player, "auth/v1/auth", "null"),
            (player, "auth/v1/auth", "[1]"),
            (player, "auth/v1/auth", """{"type":"GUEST","token":null}"""),
            (player, "auth/v1/auth", """{"type":"GUEST","token":"short"}"""),
            (player, "auth/v1/auth", """{"type":"GUEST","token":"half a pair \ud83d of surrogates"}"""),
            (player, "auth/v1/auth", """{"type":77,"token":"a-device-secret-0123456789"}"""),
            (player, "auth/v1/auth", """{"type":{},"token":"a-device-secret-0123456789"}"""),
            (player, "auth/v1/auth", $$"""{"type":"GUEST","token":"{{new string('x', 70_000)}}"}"""),
            (player, "auth/v1/manifest", null),
            (player, "auth/v1/nothing", null),
            (player, "progress/v1/car/sell", null),
            (player, $"progress/v1/car/sell?carUid={other.FirstCarUid}", null),
            (player, $"progress/v1/car/install/wheel?carUid={other.FirstCarUid}&wheelId=3&priceType=SOFT", null),
            (player, $"progress/v1/car/install/wheel?{car}&wheelId=99999999999999999999&priceType=SOFT", null),
            (player, $"progress/v1/car/install/wheel?{car}&wheelId=3&priceType=1", null),
            (player, $"progress/v1/car/install/wheel?{car}&wheelId=3&priceType=SOFT,HARD", null),
            (player, $"progress/v1/car/install/body?{car}&bodyType=TRAILER_FLATBED_A&priceType=SOFT", null),
            (player, $"progress/v1/car/install/module?{car}&moduleType=COLOR&variant=1&priceType=SOFT", null),
            (player, $"progress/v1/car/install/module?{car}&moduleType=WINCH&variant=2&priceType=SOFT", null),
            (player, paint, """{"color":"<b>red"}"""),
            (player, paint, """{"color":"#123456","metallic":1e999}"""),
            (player, paint, """{"color":"#123456","brightness":"NaN"}"""),
            (player, "progress/v1/car/buy", """{"vehicleId":2,"slot":-1,"garage":"FIRST_GARAGE","currencyType":1}"""),
            (player, "progress/v1/car/buy", """{"vehicleId":2,"slot":1,"garage":"0","currencyType":1}"""),
            (player, "progress/v1/car/buy", """{"vehicleId":2,"slot":1,"garage":"FIRST_GARAGE","currencyType":4294967297}"""),
            (player, "progress/v1/garage/slot/buy?garageId=FIRST_GARAGE&slotIndex=4294967298&priceType=SOFT", null),
            (player, "progress/v1/customization/buy?type=NONE&itemId=1&priceType=SOFT", null),
            (player, "progress/v1/nickname?nickname=nul%00byte", null),
            (player, "progress/v1/profiles/mini", """["nul\u0000byte"]"""),
            (player, $"progress/{Sandbox.AdViewPath}?placement=anything", null),
            (player, "friends/v1/friends/request?targetUid=%00", null),
            (player, "friends/v1/friends/request?targetUid='%20OR%201=1--", null),
            (player, "iap/v1/purchase/verify", "{}"),
            (server, $"matchmaking/{GameServerRoutes.Heartbeat}", """{"serverId":"s","address":"a","version":"1","port":70000,"capacity":1}"""),
            (server, $"matchmaking/{GameServerRoutes.Redeem}", "{}"),
            (server, save, Write("\"location\":null")),
            (server, save, Write("\"location\":{\"type\":\"WORLD\",\"pos\":{\"x\":1e999}}")),
            (server, save, Write("\"cargos\":[null]")),
            (server, save, Write("\"dirt\":[1]")),
            (server, save, Write("\"odometerDelta\":9223372036854775807")),
            (server, charge, Write("\"service\":99")),
            (server, charge, Write("\"service\":\"REFUEL\",\"priceType\":1,\"liters\":-2147483648")),
        ];

        foreach (var (caller, route, body) in requests)
        {
            var reply = await caller.Post(route, body);
            // A 401 is ruled out because it would mean a dead session instead of bad input.
            // Reading Code parses the body as an error body, so a refusal without one fails here
            // too.
            Assert.True(reply is { Status: >= 400 and < 500 and not 401, Code.Length: > 0 }, $"{route} {body} got {reply}");
        }

        // Compared once after all requests: a failure shows that something was changed, but not by
        // which request.
        Assert.Equal(before, await Everyone());
    }

    /// <summary>What the web server refuses before any route sees it, as a client that writes its own requests could send it.</summary>
    [Theory]
    [InlineData("DELETE /auth-service/v1/account/link/%00 HTTP/1.1", 400)]
    [InlineData("GET /auth-service/v1/manifest%00 HTTP/1.1", 400)]
    [InlineData("GET /auth-service/v1/a b HTTP/1.1", 400)]
    [InlineData("G\u0001T /auth-service/v1/manifest HTTP/1.1", 400)]
    [InlineData("GET /auth-service/v1/manifest HTTP/1.1\r\nX-Big: {big}", 431)]
    [InlineData("GET /{big} HTTP/1.1", 414)]
    [InlineData("POST /auth-service/v1/auth HTTP/1.1\r\nContent-Length: x", 400)]
    [InlineData("POST /auth-service/v1/auth HTTP/2.7", 505)]
    [InlineData("PATCH /auth-service/v1/auth HTTP/1.1", 405)]
    [InlineData("GET /nothing/here HTTP/1.1", 404)]
    public async Task Every_refusal_carries_the_error_body_whoever_makes_it(string head, int status)
    {
        // A raw socket is used because HttpClient would reject or rewrite many of these requests
        // before sending them.
        await using var backend = await TestBackend.StartAsync();
        var url = new Uri(backend.Hosts[0].Url);
        using var socket = new System.Net.Sockets.TcpClient();
        await socket.ConnectAsync(url.Host, url.Port);
        // {big} becomes 40,000 letters, too long for a header in the row that expects 431 and for
        // a request line in the one that expects 414.
        var request = System.Text.RegularExpressions.Regex.Unescape(head).Replace("{big}", new string('a', 40_000));
        // Announces an empty body, except in the row that brings its own malformed Content-Length,
        // which a second header would blur.
        var length = request.Contains("Content-Length", StringComparison.Ordinal) ? "" : "\r\nContent-Length: 0";
        var stream = socket.GetStream();
        // Latin-1 writes each character up to U+00FF as one byte, so the control character in the
        // method arrives as it is. Connection: close makes the server end the connection after its
        // answer; without it ReadToEndAsync would go on waiting.
        await stream.WriteAsync(Encoding.Latin1.GetBytes($"{request}\r\nHost: test\r\nConnection: close{length}\r\n\r\n"));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var reply = await reader.ReadToEndAsync();

        // The status line ends at the first carriage return, and the body starts four characters
        // after the start of the blank line's \r\n\r\n.
        var (statusLine, body) = (reply[..reply.IndexOf('\r')], reply[(reply.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..]);
        // A chunked body reads as size, data, 0, each on its own line, so element 1 is the data of
        // the first chunk. This holds while the error body fits in one chunk and has no line break
        // of its own.
        if (reply.Contains("Transfer-Encoding: chunked", StringComparison.Ordinal))
            body = body.Split("\r\n")[1];

        // The space after the status closes the number, and the reason phrase is left open. The
        // answer is HTTP/1.1 even to the request that claims HTTP/2.7.
        Assert.StartsWith($"HTTP/1.1 {status} ", statusLine);
        Assert.Contains("Content-Type: application/json", reply);
        // Reply does the parsing of the code. Apart from 404, the statuses here, 405, 414, 431 and
        // 505 included, share the code BadRequest.
        Assert.Equal(status == 404 ? ErrorCodes.NotFound : ErrorCodes.BadRequest, new Reply(status, body).Code);
    }

    /// <summary>
    /// Covers both a caller who offers the wrong kind of token and one who is anonymous.
    /// </summary>
    [Fact]
    public async Task Game_servers_routes_are_closed_to_players()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.NewPlayerAsync();
        // The token is genuine and its session alive, but it belongs to a player, so the refusal
        // must come from its kind.
        player.Headers[ApiHeaders.GameServerToken] = player.Session.AccessToken;

        // Reads the routes by reflection, so a new one is tested without being listed here. It
        // relies on the public fields of GameServerRoutes being static strings.
        foreach (var route in typeof(GameServerRoutes).GetFields().Select(field => (string)field.GetValue(null)!))
        {
            // A new matchmaking route must be added to this pattern, or it is requested under
            // progress.
            var service = route is GameServerRoutes.Heartbeat or GameServerRoutes.Redeem ? "matchmaking" : "progress";
            // Likewise a new route that is read with GET must be named here, or it is posted.
            var isRead = route is GameServerRoutes.PlayerLevel or GameServerRoutes.MissionPools or GameServerRoutes.EventPool;
            // Refused also checks that the status is not 401, since the code is Forbidden, so even
            // the anonymous caller is not told that a session died.
            foreach (var caller in new[] { player, backend.Anonymous })
                await (isRead ? caller.Get($"{service}/{route}") : caller.Post($"{service}/{route}", "{}")).Refused(ErrorCodes.Forbidden);
        }
    }
}
