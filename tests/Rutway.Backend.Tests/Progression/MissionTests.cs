/*
 * Follows delivery missions from offer to reward, and checks the generated pools of missions and
 * events. Some tests run a backend in which the player takes and claims missions while a game
 * server reports the deliveries, so both must be set up and joined first. Others call
 * MissionGenerator directly on the shipped balance, with fixed seeds that make the results
 * repeatable. Expiry is tested by moving the backend's clock to the time that a pool itself
 * reports.
 */
using System.Numerics;
using Rutway.Backend.Progression.Missions;

namespace Rutway.Backend.Tests.Progression;

public sealed class MissionTests
{
    [Theory, OnEachStore]
    public async Task A_mission_is_taken_delivered_and_claimed_once(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, server) = (await backend.NewPlayerAsync(), await backend.NewGameServerAsync());
        // Starting from zero lets the wallet after the claim be compared directly with the reward.
        await player.SetAsync(soft: 0);
        var visit = await server.JoinAsync(player);
        // More than one piece is needed, so that a single delivery leaves the mission unfinished.
        var mission = (await server.MissionPoolAsync()).Missions.First(offer => offer.Cargos[0].Count > 1);
        var cargoId = mission.Cargos[0].CargoId;

        await player.Mission("activate", "nothing").Refused(ErrorCodes.MissionNotFound);
        await player.Mission("activate", mission.Uid).Ok();
        await player.Mission("activate", mission.Uid).Refused(ErrorCodes.MissionAlreadyActive);
        // Delivering at the wrong point is no error, but it moves no mission forward.
        Assert.Empty((await visit.DeliverAsync("elsewhere", cargoId)).Updates);

        var delivery = new DeliveryPayload { UnloadPointId = mission.UnloadPointId, CargoId = cargoId };
        var reply = await visit.Send(GameServerRoutes.Deliver, delivery).Ok();
        // Sending the same payload again gets the same reply and is not counted twice: progress
        // stays at 1.
        Assert.Equal(reply, await visit.Send(GameServerRoutes.Deliver, delivery).Ok());
        Assert.True(await player.Get("progress/v1/missions/active").As<GetActiveMissionsEvent>()
            is { Missions: [{ Progress: 1, IsCompleted: false }] });
        await player.Mission("claim", mission.Uid).Refused(ErrorCodes.MissionNotCompleted);

        await visit.CompleteAsync(mission);
        await player.Mission("cancel", mission.Uid).Refused(ErrorCodes.MissionAlreadyCompleted);
        var claim = await player.Mission("claim", mission.Uid).As<ClaimMissionRewardEvent>();
        Assert.Equal((mission.Rewards.Soft, mission.Rewards.Exp), ((await player.WalletAsync()).Soft, claim.Exp));
        Assert.Equal(claim.Level, (await server.Get($"progress/{GameServerRoutes.PlayerLevel}?userId={player.Id}").As<PlayerLevelEvent>()).Level);
        // A claimed mission stays closed to the player, so its reward cannot be earned twice.
        await player.Mission("activate", mission.Uid).Refused(ErrorCodes.MissionAlreadyCompleted);
    }

    [Fact]
    public async Task An_expired_mission_can_only_be_cancelled_while_a_completed_one_stays_claimable()
    {
        // Used for both sign-ins below, so the second one returns to the same player and the
        // missions taken earlier.
        const string secret = "a-device-secret-0123456789";
        await using var backend = await TestBackend.StartAsync();
        var (player, server) = (await backend.NewPlayerAsync(secret), await backend.NewGameServerAsync());
        var visit = await server.JoinAsync(player);
        var pools = await server.Get($"progress/{GameServerRoutes.MissionPools}").As<GetMissionPoolsEvent>();
        var offers = pools.Current.Missions;
        var (done, late) = (offers[0], offers[1]);
        foreach (var offer in offers.Take(3))
            await player.Mission("activate", offer.Uid).Ok();

        // Three active missions are the limit, so the fourth is refused although it is still on
        // offer.
        await player.Mission("activate", offers[3].Uid).Refused(ErrorCodes.MissionLimitReached);
        await visit.CompleteAsync(done);

        // At the exact moment of expiry the announced next pool is already the current one.
        backend.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(pools.Current.ExpiresAt));
        Assert.Equivalent(pools.Next, await server.MissionPoolAsync(), strict: true);
        await player.Mission("activate", offers[3].Uid).Refused(ErrorCodes.MissionExpired);

        backend.Clock.Advance(TimeSpan.FromDays(2));
        player = await backend.NewPlayerAsync(secret);
        // The delivery is answered, but an expired mission no longer makes progress.
        Assert.Empty((await visit.DeliverAsync(late.UnloadPointId, late.Cargos[0].CargoId)).Updates);
        await player.Mission("claim", late.Uid).Refused(ErrorCodes.MissionExpired);
        await player.Mission("cancel", late.Uid).Ok();
        await player.Mission("claim", done.Uid).Ok();
    }

    [Fact]
    public void Every_pool_is_doable_has_work_for_a_new_player_and_pays_an_upgrade_in_about_three_deliveries()
    {
        var balance = TestBackend.ShippedBalance();
        // Init has to run before the balance is handed to the generator or asked for bodies and
        // cargo.
        balance.Init();
        var generator = new MissionGenerator(balance);
        var firstBody = balance.GetTruckBodyOrNull(balance.Vehicles[0].DefaultPreset.FindModule<BodyModule>()!.BodyType)!;
        // Unrolls the counts, so that a cargo with Count 3 gives three entries and sizes can be
        // summed piece by piece.
        IEnumerable<CargoType> Pieces(DeliveryMission mission) =>
            mission.Cargos.SelectMany(cargo => Enumerable.Repeat(Enum.Parse<CargoType>(cargo.CargoId), cargo.Count));
        // Whether the first truck can carry the whole mission in one trip with its default body:
        // each piece must be allowed and the sizes together must fit.
        bool IsOneLoad(DeliveryMission mission) => Pieces(mission).All(cargo => balance.IsCargoAllowedForBody(firstBody.Type, cargo))
            && Pieces(mission).Sum(cargo => balance.GetCargoOrNull(cargo)!.Size) <= firstBody.CargoSize;

        var pools = Enumerable.Range(0, 200).Select(seed => generator.Generate(new Random(seed), "pool")).ToList();

        // The halving rounds down, so a pool of 5 needs at least 2 such missions.
        Assert.All(pools, pool => Assert.True(pool.Count(IsOneLoad) >= pool.Count / 2));
        var missions = pools.SelectMany(pool => pool).ToList();
        Assert.All(missions, mission =>
        {
            // An empty mission would pass the subset check and count as one load, so it is ruled
            // out first.
            Assert.NotEmpty(Pieces(mission));
            Assert.Subset(balance.GetUnloadingPointOrNull(mission.UnloadPointId)!.AcceptedCargos.ToHashSet(), Pieces(mission).ToHashSet());
        });
        // The average is taken over missions a new player can do in one trip. If the second engine
        // cost 900 and they paid 300 on average, the ratio would be 3, inside the range of 2 to 4.
        var upgrade = Make.SoftOf(balance.Vehicles[0].AvailableModules.Engines[1].Prices);
        Assert.InRange(upgrade / missions.Where(IsOneLoad).Average(mission => mission.Rewards.Soft), 2, 4);
    }

    [Fact]
    public void The_same_load_pays_more_over_a_longer_way()
    {
        int PayOver(float meters)
        {
            var balance = TestBackend.ShippedBalance();
            // With one loading point, one unloading point, one cargo and the same seed, distance
            // is the only thing that differs between two calls. The points are replaced before
            // Init.
            balance.LoadingPoints = [new() { Id = "from", AvailableCargos = [CargoType.BRICKS] }];
            balance.UnloadingPoints =
                [new() { Id = "to", AcceptedCargos = [CargoType.BRICKS], Position = Vector3Model.From(Vector3.UnitX * meters) }];
            balance.Init();
            return new MissionGenerator(balance).Generate(new Random(1), "pool")[0].Rewards.Soft;
        }

        Assert.True(PayOver(200f) < PayOver(500f));
    }

    [Fact]
    public async Task Event_pools_avoid_conflicts_and_never_reuse_a_uid()
    {
        await using var backend = await TestBackend.StartAsync();
        var server = await backend.NewGameServerAsync();
        var seen = new HashSet<string>();

        for (var round = 0; round < 30; round++)
        {
            var pool = (await server.Get($"progress/{GameServerRoutes.EventPool}").As<GetDynamicEventPoolEvent>()).Pool;
            Assert.Equal(backend.Balance.GetDynamicEvents().PoolSize, pool.Events.Count);
            // Add returns false for a uid met before, in this pool or in an earlier round.
            Assert.All(pool.Events, chosen => Assert.True(seen.Add(chosen.Uid)));
            // The uids of this pool were added just above, so conflicts are checked within the
            // pool as well as against earlier ones.
            Assert.Empty(pool.Events.SelectMany(chosen => chosen.ConflictsWith).Intersect(seen));
            // Moving to the reported expiry makes the next round receive a new pool.
            backend.Clock.SetUtcNow(DateTimeOffset.FromUnixTimeMilliseconds(pool.ExpiresAt));
        }
    }
}
