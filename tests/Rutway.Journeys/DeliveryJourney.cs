/*
 * Plays one delivery from start to end through the interface: take a mission, load its cargo, hand
 * one piece back, unload, claim the pay and restart. A second client in the same world only
 * watches, to show that the cargo reaches others. Each click is followed by a wait for its effect,
 * because the steps build on one another, and the counts of cargo and money carried along in
 * locals are what the later checks compare with.
 */
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Game.App;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.World;
using Rutway.Game.World.Missions;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Journeys;

public sealed class DeliveryJourney
{
    /// <summary>
    /// Looked up in the scene at each use, so it has to be called from within a client's Read or
    /// WaitUntil.
    /// </summary>
    private static MissionManager Missions => SceneObject.FindInScene<WorldLifetimeScope>()!.Resolve<MissionManager>();

    private static NetworkVehicle MyTruck => LocalVehicleRef.Vehicle!.Require<NetworkVehicle>();

    [Fact]
    public async Task A_new_player_takes_a_mission_hauls_its_cargo_and_keeps_the_pay_after_a_restart()
    {
        await using var world = await LocalWorld.StartAsync();
        var (driver, watcher) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());

        await driver.Click("missions");
        await driver.WaitFor("missions.take");
        // The pool follows the clock, so the journey takes the first mission that the first truck can carry from one yard.
        var (mission, index) = await driver.Read(() => Missions.GetPool()!.Missions
            .Select((offer, position) => (offer, position + 1))
            .First(pair => Player.FitsFirstTruck(pair.offer)));
        // The order of the mission's needs is kept, so the first entry is the kind whose progress
        // is shown as "0/count" below.
        var cargos = mission.Cargos.ConvertAll(need => (Type: Enum.Parse<CargoType>(need.CargoId), need.Count));
        var total = cargos.Sum(need => need.Count);
        // The number after the sign counts from one, which is why the position was raised by one
        // above.
        await driver.Click($"missions.take#{index}");
        await driver.WaitFor("missions.cancel");
        await driver.WaitForText($"0/{cargos[0].Count}");
        await driver.Tap(Key.Escape);

        // One yard must offer all the kinds, since the truck is loaded without moving in between.
        var source = await driver.Read(() => LoadingZone.All.First(zone => cargos.TrueForAll(need => zone.Balance.AvailableCargos.Contains(need.Type))));
        await driver.PlaceTruck(source.WorldCenter.XZ(), source.Balance.Rot);
        // Measured before the first piece is loaded, to compare with the loaded truck later.
        var emptySprings = await driver.Read(Springs);
        await driver.Click("hud.load");
        await driver.WaitFor("cargo.name");
        var first = await driver.Read(() => Strings.Get($"cargo.{cargos[0].Type}"));
        Assert.Equal(first, await driver.TextOf("cargo.name"));
        var loaded = 0;
        foreach (var (cargo, count) in cargos)
        {
            var name = await driver.Read(() => Strings.Get($"cargo.{cargo}"));
            // The panel shows one kind at a time, so it is paged until the wanted name appears.
            while (await driver.TextOf("cargo.name") != name)
                await driver.Click("cargo.next");

            for (var i = 0; i < count; i++)
            {
                await driver.Click("cargo.load");
                // Counts over all kinds: two of one and one of another give 1, 2, 3. Waiting for
                // each number keeps the next click from running ahead of the truck's bed.
                var expected = ++loaded;
                await driver.WaitUntil(() => MyTruck.CargosPlaces[0].LoadedCargos.Count == expected);
            }
        }

        // A loaded cargo that is tapped can be handed back. The first slot holds the first kind, which is loaded again.
        await driver.Click("cargo.slot#1");
        await driver.WaitFor("cargo.remove");
        await driver.Click("cargo.remove");
        await driver.WaitUntil(() => MyTruck.CargosPlaces[0].LoadedCargos.Count == total - 1);
        while (await driver.TextOf("cargo.name") != first)
            await driver.Click("cargo.next");

        await driver.Click("cargo.load");
        await driver.WaitUntil(() => MyTruck.CargosPlaces[0].LoadedCargos.Count == total);
        await driver.Tap(Key.Escape);
        // Gives the springs time to settle under the load before they are measured; the drop must
        // be more than a centimetre.
        await driver.Pass(1f);
        Assert.True(await driver.Read(Springs) < emptySprings - 0.01f, "The loaded truck should sit lower on its springs.");
        // On the watcher's side the loaded truck is one it doesn't own, found by the number of
        // pieces across its beds.
        await watcher.WaitUntil(() => SceneObject.FindAllInScene<NetworkVehicle>()
            .Exists(truck => !truck.IsOwned && truck.CargosPlaces.Sum(bed => bed.LoadedCargos.Count) == total));

        var target = await driver.Read(() => UnloadingZone.GetById(mission.UnloadPointId)!);
        await driver.PlaceTruck(target.WorldCenter.XZ(), target.Balance.Rot);
        await driver.Click("hud.unload");
        // Runs down to the empty bed: with three pieces the waits are for 2, 1 and 0.
        for (var left = total - 1; left >= 0; left--)
        {
            await driver.Click("cargo.unload");
            var expected = left;
            await driver.WaitUntil(() => MyTruck.CargosPlaces[0].LoadedCargos.Count == expected);
        }

        await driver.WaitForText("✓");
        await driver.WaitFor("mission.stub.complete");
        await driver.Tap(Key.Escape);
        await driver.WaitForText(await driver.Read(() => Strings.Get("missions.hud.claim")));

        // Read before the claim, so that the pay can be checked as an exact difference.
        var soft = await driver.Read(() => driver.Service<ProgressService>().Progress.Currency.Soft);
        await driver.Click("missions");
        await driver.Click("missions.claim");
        // The titles come from the game's own strings, so the checks hold in whatever language the
        // client runs.
        var rewardTitle = await driver.Read(() => Strings.Get("missions.reward.title"));
        var levelUp = await driver.Read(() => Strings.Get("modal.level_up.title"));

        // A reward that raises the level is announced first, and the reward's notice waits its turn.
        await driver.WaitUntil(() => Player.Shows(rewardTitle) || Player.Shows(levelUp));
        // Which notice comes first depends on whether this reward raises the level, so the level's
        // is dismissed only if it is there.
        if (await driver.Read(() => Player.Shows(levelUp)))
            await driver.Click("modal.confirm");
        await driver.WaitForText(rewardTitle);
        await driver.WaitUntil(() => driver.Service<ProgressService>().Progress.Currency.Soft == soft + mission.Rewards.Soft);

        // What is paid for is offered no more, though the pool that holds it lasts a while yet; and the hint to claim is gone.
        await driver.Click("modal.confirm");
        var offered = await driver.Read(() => Missions.GetPool()!.Missions.Count);
        // A pool of five must show four buttons to take a mission: the pool keeps its count, and
        // only the paid one loses its button.
        await driver.WaitUntil(() => UserInterface.ListVisible().Count(info => info.Name == "missions.take") == offered - 1);
        Assert.False(await driver.Read(() => Player.Shows(Strings.Get("missions.hud.claim"))));

        var restarted = await world.RestartAsync(driver);
        await restarted.ReachMenu();
        // The sum is read from the restarted client, so it can't come from what the first one held
        // in memory.
        Assert.Equal(soft + mission.Rewards.Soft, await restarted.Read(() => restarted.Service<ProgressService>().Progress.Currency.Soft));
    }

    /// <summary>The mean length of the truck's springs, in metres.</summary>
    private static float Springs() => Player.Truck.Wheels.Average(wheel => wheel.SpringLength);
}
