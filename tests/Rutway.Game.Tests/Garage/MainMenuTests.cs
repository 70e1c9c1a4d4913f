/*
 * Drives a signed-in client's main menu and checks which buttons can be used and what it shows.
 * Each test changes the client's state (the progress data, the menu's flow state or the friends
 * cache), lets the runtime step or advance, then reads the visible widgets by name through Find
 * and Shown. xUnit builds a new instance for each test, so each has its own client, disposed when
 * the test ends.
 */
using Rutway.Engine.Ui;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Multiplayer.Joining;

namespace Rutway.Game.Tests.Garage;

public sealed class MainMenuTests : IDisposable
{
    private readonly TestClient _client = TestClient.SignedIn();

    public void Dispose() => _client.Dispose();

    [Fact]
    public void A_truck_left_out_in_the_world_cannot_be_tuned_and_the_menu_says_why()
    {
        var car = _client.Progress.GetCarProgressOrNull(_client.Progress.Progress.Select!.CarUid)!;
        Assert.True(Find("tuning").IsInteractable);

        car.Data.Status.Location.Type = VehicleLocationType.WORLD;
        // The location was written straight into the data, so listeners learn of it only through
        // this call; the step then lets the menu act before its widgets are read.
        _client.Progress.NotifyProgressUpdated();
        _client.Runtime.Step();

        Assert.False(Find("tuning").IsInteractable);
        Assert.True(Find("garage").IsInteractable);
        _client.WaitForText("Drive it into the garage, or tow it home");
        _client.WaitForText("Left out in the world");
    }

    [Fact]
    public void While_a_game_is_sought_every_way_out_of_the_menu_is_locked_and_without_a_truck_there_is_no_start()
    {
        string[] doors = ["garage", "tuning", "shop", "help", "profile.open", "menu.friends", "menu.social", "menu.promo"];
        var menu = _client.WaitForWindow<MainMenuWindow>();
        _client.Runtime.Step();
        Assert.All(doors.Append("start"), name => Assert.True(Find(name).IsInteractable, name));

        menu.ApplyState(StartGameFlowState.Searching);
        _client.Runtime.Step();
        Assert.All(doors, name => Assert.False(Find(name).IsInteractable, name));

        // Cleared before the return to Idle, so the refresh that unlocks the doors also finds no
        // car selected and keeps start locked.
        _client.Progress.Progress.Select!.CarUid = "";
        menu.ApplyState(StartGameFlowState.Idle);
        _client.Runtime.Step();
        Assert.All(doors, name => Assert.True(Find(name).IsInteractable, name));
        Assert.False(Find("start").IsInteractable);
    }

    [Fact]
    public void The_friends_badge_shows_waiting_requests_and_claims_none_once_they_cannot_be_fetched()
    {
        AskToBeFriends(Session.UserID!);

        var cache = _client.Resolve<Rutway.Game.Account.Friends.FriendsCacheService>();
        cache.InvalidateIncoming();
        // Goes one second past the cache's lifetime, so that an answer fetched before the request
        // was made no longer counts.
        _client.Runtime.Advance(Rutway.Game.Account.Friends.FriendsCacheService.TtlSeconds + 1f);
        _client.Runtime.WaitUntil(() => Shown("menu.friends.badge"));

        // The request still waits on the server, so the badge can go only because the fetch fails.
        _client.Wire.Blocks = "requests/incoming";
        cache.InvalidateIncoming();
        _client.Runtime.Advance(Rutway.Game.Account.Friends.FriendsCacheService.TtlSeconds + 1f);
        _client.Runtime.WaitUntil(() => !Shown("menu.friends.badge"));
        Assert.Contains(_client.Runtime.Log, entry => entry.Message.StartsWith("[MainMenuWindow]", StringComparison.Ordinal));
    }

    /// <summary>Another player asks to be friends, from a device of their own: off the client's thread, which waits.</summary>
    private static void AskToBeFriends(string player) =>
        Task.Run(async () =>
        {
            using var http = new HttpClient { BaseAddress = TestBackend.Shared.Url };
            var token = ContractJson.Serialize(new AuthToken { Type = AuthTokenType.GUEST, Token = Guid.NewGuid().ToString("N") });
            // The leading slash is trimmed because a rooted path would replace any path in
            // BaseAddress instead of extending it.
            var signIn = await http.PostAsync($"{ServicePaths.Auth.TrimStart('/')}/v1/auth", new StringContent(token, System.Text.Encoding.UTF8, "application/json"));
            var other = ContractJson.Deserialize<AuthorizationEvent>(await signIn.EnsureSuccessStatusCode().Content.ReadAsStringAsync());
            using var befriend = new HttpRequestMessage(HttpMethod.Post, $"{ServicePaths.Friends.TrimStart('/')}/v1/friends/request?targetUid={player}")
            {
                Headers = { { ApiHeaders.Authorization, other.AccessToken }, { ApiHeaders.ClientId, other.UserId } },
            };
            (await http.SendAsync(befriend)).EnsureSuccessStatusCode();
        }).GetAwaiter().GetResult();

    private static bool Shown(string name) => UserInterface.ListVisible().Exists(info => info.Name == name);

    /// <summary>
    /// Searches visible widgets only. List.Find yields its default when the name is missing, so a
    /// check for absence goes through Shown.
    /// </summary>
    private static WidgetInfo Find(string name) => UserInterface.ListVisible().Find(info => info.Name == name)!;
}
