namespace Rutway.Backend.Tests.Web;

public sealed class BadInputTests
{
    [Theory, OnEachStore]
    public async Task Bad_input_gets_a_client_error_with_a_code_and_changes_nothing(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, other, driver) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        var server = await backend.NewGameServerAsync();
        var visit = await server.JoinAsync(driver);
        await player.SetAsync(soft: 1_000_000, level: 30);
        Task<string[]> Everyone() => Task.WhenAll(new[] { player, other, driver }.Select(one => one.Post("progress/v1/load").Ok()));
        var before = await Everyone();

        var car = $"carUid={player.FirstCarUid}";
        var paint = $"progress/v1/car/buy/paint/body?{car}&priceType=SOFT";
        var (save, charge) = ($"progress/{GameServerRoutes.SaveTruck}", $"progress/{GameServerRoutes.ChargeService}");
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
            Assert.True(reply is { Status: >= 400 and < 500 and not 401, Code.Length: > 0 }, $"{route} {body} got {reply}");
        }

        Assert.Equal(before, await Everyone());
    }

    [Fact]
    public async Task Game_servers_routes_are_closed_to_players()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.NewPlayerAsync();
        player.Headers[ApiHeaders.GameServerToken] = player.Session.AccessToken;

        foreach (var route in typeof(GameServerRoutes).GetFields().Select(field => (string)field.GetValue(null)!))
        {
            var service = route is GameServerRoutes.Heartbeat or GameServerRoutes.Redeem ? "matchmaking" : "progress";
            var isRead = route is GameServerRoutes.PlayerLevel or GameServerRoutes.MissionPools or GameServerRoutes.EventPool;
            foreach (var caller in new[] { player, backend.Anonymous })
                await (isRead ? caller.Get($"{service}/{route}") : caller.Post($"{service}/{route}", "{}")).Refused(ErrorCodes.Forbidden);
        }
    }
}
