/*
 * These tests drive `MissionManager` against a scripted backend, along with the pure helpers that
 * choose loading points, the next stop, the HUD text and the error messages. A manager call sends
 * a request, the test has `_backend` expect that route and answers it, and `_runtime.WaitUntil`
 * steps on until the effect shows. Effects are read as strings in `_events`, which the constructor
 * fills from the manager's events, so both order and number of announcements are checked. `Take`
 * is the shared way to an active mission. Messages pushed by the server are handed to the manager
 * directly, with no request.
 */
using System.Globalization;
using Rutway.Engine.Ui;
using Rutway.Game.Multiplayer;
using Rutway.Game.World.Missions;

namespace Rutway.Game.Tests.World;

public sealed class MissionManagerTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly ScriptedBackend _backend;
    /// <summary>
    /// Field initialisers run in the order written, so the runtime exists before this scene object
    /// is made. The manager receives this same service, which lets the tests read the paid-out
    /// currency here.
    /// </summary>
    private readonly ProgressService _progress = new SceneObject("Progress").Add<ProgressService>();
    private readonly MissionManager _missions;
    private readonly List<string> _events = [];

    public MissionManagerTests()
    {
        _backend = new ScriptedBackend(_runtime);
        _missions = new MissionManager(_progress, new SceneObject("Network").Add<GameNetworkManager>());
        // A list is logged with its missions joined by commas, as in "active a:1,b:2✓"; an empty
        // list leaves "active " with its trailing space.
        MissionManager.OnActiveMissionsChanged += list => _events.Add($"active {string.Join(",", list.Select(mission => $"{mission.Uid}:{mission.Progress}{(mission.IsCompleted ? "✓" : "")}"))}");
        MissionManager.OnRewardClaimed += reward => _events.Add($"reward {reward.Soft}/{reward.Exp}");
        MissionManager.OnMissionError += code => _events.Add($"error {code ?? "none"}");
        MissionManager.OnPoolChanged += pool => _events.Add($"pool {pool?.Missions.Count.ToString() ?? "none"}");
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData("Quarry Yard", "METAL_PIPES", "Landing Stage")]
    [InlineData("Village", "BRICKS,TOOLS,CABLE_REEL", "Quarry,Depot")]
    [InlineData("Sawmill Yard", "SHORT_LOGS", "Sawmill")]
    [InlineData("Village", "NO_SUCH_CARGO", "")]
    [InlineData("No such yard", "TOOLS", "Depot")]
    public void A_mission_names_for_each_cargo_the_loading_point_nearest_its_delivery_that_offers_it(string delivery, string cargos, string sources)
    {
        // The result isn't parallel to the cargos: three of them give two names for the Village. A
        // cargo that no point offers gives no name, while an unknown delivery yard still gets a
        // source.
        var found = MissionSources.For(BalanceLoader.ReadBuiltIn(), delivery, cargos.Split(','));

        Assert.Equal(sources, string.Join(",", found));
        Assert.Empty(MissionSources.For(null, delivery, cargos.Split(',')));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("MACHINERY 0/1", 3)]
    [InlineData("MACHINERY 0/1 done", 0)]
    [InlineData("MACHINERY 1/1, TOOLS 0/2", 1)]
    [InlineData("BRICKS 0/1 | NO_SUCH 0/1 | CONTAINER 1/3", 2)]
    public void A_loading_desk_opens_on_the_first_offered_cargo_that_a_mission_still_lacks(string missions, int index)
    {
        CargoType[] offered = [CargoType.BARRELS, CargoType.TOOLS, CargoType.CONTAINER, CargoType.MACHINERY];
        // Index 0 is also the answer when no offered cargo is wanted. "MACHINERY 0/1 done" gives 0
        // because a completed mission no longer counts, whatever its cargo says. "MACHINERY 1/1,
        // TOOLS 0/2" passes over the full machinery and gives 1, and in the last case BRICKS and
        // NO_SUCH aren't on offer, so CONTAINER gives 2.
        Assert.Equal(index, MissionSources.FirstWanted(offered, Missions(missions)));
    }

    /// <summary>Village missions: bricks load at the Quarry and tools at the Depot, the nearest points to the Village that offer them.</summary>
    [Theory]
    [InlineData("", "", null)]
    [InlineData("BRICKS 0/2", "", "Quarry")]
    [InlineData("BRICKS 1/2", "BRICKS", "Village")]
    [InlineData("BRICKS 2/2, TOOLS 0/1", "BRICKS", "Depot")]
    [InlineData("BRICKS 0/2 done | TOOLS 0/1", "", "Depot")]
    [InlineData("NO_SUCH 0/1", "", "Village")]
    public void The_next_stop_of_a_mission_is_where_its_lacking_cargo_loads_until_the_truck_carries_some(string missions, string carried, string? stop)
    {
        // Without RemoveEmptyEntries an empty string would split into one empty name, on which
        // Enum.Parse throws.
        CargoType[] onBoard = [.. carried.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<CargoType>)];

        // Cargo on board matters only while the mission lacks it: with BRICKS at 2/2 the bricks
        // carried are ignored and the tools send the truck to the Depot. Cargo without a source
        // falls back to the delivery yard, and no missions give null.
        Assert.Equal(stop, MissionSources.NextStop(BalanceLoader.ReadBuiltIn(), Missions(missions), onBoard));
    }

    [Fact]
    public void Progress_updates_apply_to_known_missions_in_order_and_announce_once()
    {
        Take("a", new MissionCargoProgress { CargoId = "BRICKS", Required = 2 });
        // Taking a mission announces the list too, so the log is emptied before the part under
        // test.
        _events.Clear();

        _missions.OnDeliveryProgress(new MissionDeliveryEvent { Updates = [Update("stranger", 1, done: false)] });
        _missions.OnDeliveryProgress(null);
        Assert.Empty(_events);

        // Two updates for one mission in one message: the later wins, and the list is announced
        // once, after both. Neither carries cargos, and a null there must leave the known cargo
        // list as it was.
        _missions.OnDeliveryProgress(new MissionDeliveryEvent { Updates = [Update("a", 1, done: false), Update("a", 2, done: true, cargos: null)] });
        Assert.Equal(["active a:2✓"], _events);
        Assert.Equal("BRICKS", Assert.Single(_missions.GetActiveMissions()[0].Cargos).CargoId);
    }

    [Fact]
    public void A_claim_pays_into_the_cache_and_drops_every_copy_while_failures_change_nothing()
    {
        // The same uid twice makes two entries, since the manager doesn't merge them; the claim
        // below has to remove both.
        Take("a");
        Take("a");
        _events.Clear();

        // Two calls in flight may be answered in either order: each is sent once the one before has been heard.
        _missions.ClaimReward("a");
        // The code in the error body is what reaches `OnMissionError`. The dropped call below has
        // no body, so its code is null and is logged as "none".
        _backend.Expect("missions/claim").Answer(409, """{"error":"Not yet","code":"MISSION_NOT_COMPLETED"}""");
        _runtime.WaitUntil(() => _events.Count == 1);
        _missions.CancelMission("a");
        _backend.Expect("missions/cancel").Drop();
        _runtime.WaitUntil(() => _events.Count == 2);
        Assert.Equal(["error MISSION_NOT_COMPLETED", "error none"], _events);
        Assert.Equal(2, _missions.GetActiveMissions().Count);

        var soft = _progress.Progress.Currency.Soft;
        _missions.ClaimReward("a");
        // The two kinds of number are treated differently: `Reward.Soft` is added to the balance,
        // while `Exp` and `Level` are new totals that replace the old. Experience therefore ends
        // at 1290, not at the old value plus 90.
        _backend.Expect("missions/claim").Succeed(new ClaimMissionRewardEvent
        {
            Uid = "a", Reward = new MissionReward { Soft = 700, Exp = 90 }, Exp = 1290, Level = 3, LevelUp = true,
        });
        _runtime.WaitUntil(() => _events.Count == 4);
        // The list without the mission is announced before the reward, so a listener to the reward
        // already sees it gone.
        Assert.Equal(["active ", "reward 700/90"], _events[2..]);
        Assert.Equal((soft + 700, 1290, 3), (_progress.Progress.Currency.Soft, _progress.Progress.Exp, _progress.Progress.Level));
    }

    [Fact]
    public void A_mission_paid_for_is_no_longer_offered_whether_paid_now_or_in_an_earlier_visit()
    {
        _missions.OnPoolReceived(ContractJson.Deserialize<MissionPool>("""{"missions":[{"uid":"a"},{"uid":"b"},{"uid":"c"}],"expiresAt":5}"""));
        Take("a");
        _missions.ClaimReward("a");
        _backend.Expect("missions/claim").Succeed(new ClaimMissionRewardEvent { Uid = "a", Reward = new MissionReward { Soft = 1 } });
        _runtime.WaitUntil(() => _missions.IsClaimed("a"));

        // Mission b was never claimed here. The backend's MISSION_ALREADY_COMPLETED is what marks
        // it as claimed, whereas the limit refusal for c says nothing about c and leaves it on
        // offer.
        _missions.ActivateMission("b");
        _backend.Expect("missions/activate").Answer(409, """{"error":"Done","code":"MISSION_ALREADY_COMPLETED"}""");
        _runtime.WaitUntil(() => _missions.IsClaimed("b"));
        _missions.ActivateMission("c");
        _backend.Expect("missions/activate").Answer(409, """{"error":"Full","code":"MISSION_LIMIT_REACHED"}""");
        _runtime.WaitUntil(() => _events[^1] == "error MISSION_LIMIT_REACHED");

        Assert.True(_missions.IsClaimed("b"));
        Assert.False(_missions.IsClaimed("c"));
        // Marking b announces the pool again so that its display can change. The count stays 3,
        // because a claimed mission remains in the pool and is told apart by `IsClaimed`.
        Assert.Equal(["error MISSION_ALREADY_COMPLETED", "pool 3", "error MISSION_LIMIT_REACHED"], _events[^3..]);
    }

    [Theory]
    [InlineData("null", "pool none")]
    [InlineData("""{"missions":[{"uid":"x"}],"expiresAt":5}""", "pool 1")]
    public void A_pool_replaces_the_last_one_whole(string json, string seen)
    {
        // The word "null" in the test data stands for a null pool, not for JSON text to be parsed.
        _missions.OnPoolReceived(json == "null" ? null : ContractJson.Deserialize<MissionPool>(json));
        Assert.Equal([seen], _events);
    }

    [Fact]
    public void A_pool_message_that_cannot_be_read_keeps_the_pool_shown()
    {
        _missions.OnMissionPoolReceived(new("""{"missions":[{"uid":"x"}],"expiresAt":5}"""));
        // Text cut off in the middle must raise no event and leave the pool untouched. The word
        // null further down is valid JSON, so it does clear the pool.
        _missions.OnMissionPoolReceived(new("""{"missions":[{"""));
        _missions.OnMissionDeliveryProgressReceived(new("not json"));
        Assert.Equal(["pool 1"], _events);
        Assert.Equal("x", Assert.Single(_missions.GetPool()!.Missions).Uid);

        _missions.OnMissionPoolReceived(new("null"));
        Assert.Equal(["pool 1", "pool none"], _events);
    }

    [Fact]
    public void The_text_on_the_display_follows_the_latest_list_and_an_empty_one_hides_it()
    {
        var (text, root) = (new Label(), new Widget());
        var hud = new Widget().Holding(root).Owner.Add(new MissionsHudController(text, root));
        ActiveMission Mission(string point, int progress, bool done) => new()
        {
            UnloadPointId = point, IsCompleted = done,
            Cargos = [new MissionCargoProgress { CargoId = "BRICKS", Progress = progress, Required = 2 }, new MissionCargoProgress { CargoId = "ODD" }],
        };

        // BRICKS has a display name; ODD has none and is shown as "Cargo", with 0/0 because its
        // counts were left at their defaults.
        hud.Refresh([Mission("Village", 1, done: false)]);
        Assert.Equal(("Village: Bricks 1/2, Cargo 0/0", true), (text.Text, root.Visible));
        hud.Refresh([]);
        Assert.False(root.Visible);
        hud.Refresh([Mission("Pier", 0, done: false), Mission("Nowhere", 2, done: true)]);
        // Each mission takes a line. An unknown yard is called "Yard", and a completed mission
        // shows a tick in place of its cargo counts.
        Assert.Equal(("Pier: Bricks 0/2, Cargo 0/0\nYard: ✓", true), (text.Text, root.Visible));
    }

    /// <summary>
    /// Codes are matched by exact case, so "mission_expired" gets the general network message, just
    /// as a missing code does.
    /// </summary>
    [Theory]
    [InlineData("MISSION_NOT_FOUND", "missions.error.not_found")]
    [InlineData("MISSION_EXPIRED", "missions.error.expired")]
    [InlineData("mission_expired", "missions.error.network")]
    [InlineData(null, "missions.error.network")]
    public void Backend_codes_have_their_own_messages(string? code, string key) => Assert.Equal(key, MissionsWindow.MapErrorKey(code));

    private static MissionProgressUpdate Update(string uid, int progress, bool done, List<MissionCargoProgress>? cargos = null) =>
        new() { Uid = uid, Progress = progress, Required = 2, IsCompleted = done, Cargos = cargos! };

    private void Take(string uid, params MissionCargoProgress[] cargos)
    {
        // The wait below is for a longer list rather than for the uid, because a second copy of a
        // mission already held would satisfy a wait for the uid before the answer arrived.
        var count = _missions.GetActiveMissions().Count;
        _missions.ActivateMission(uid);
        _backend.Expect("missions/activate").Succeed(new ActivateMissionEvent { Mission = new ActiveMission { Uid = uid, Cargos = [.. cargos] } });
        _runtime.WaitUntil(() => _missions.GetActiveMissions().Count > count);
    }

    /// <summary>Missions to the Village, "|" between them: "BRICKS 1/2, TOOLS 0/1" with " done" after one that is complete.</summary>
    private static List<ActiveMission> Missions(string missions) => [.. missions.Split(" | ", StringSplitOptions.RemoveEmptyEntries).Select(mission => new ActiveMission
    {
        UnloadPointId = "Village",
        IsCompleted = mission.EndsWith(" done", StringComparison.Ordinal),
        Cargos = [.. mission.Replace(" done", "").Split(", ").Select(cargo => cargo.Split(' ', '/')).Select(part => new MissionCargoProgress
        {
            CargoId = part[0], Progress = int.Parse(part[1], CultureInfo.InvariantCulture), Required = int.Parse(part[2], CultureInfo.InvariantCulture),
        })],
    })];
}
