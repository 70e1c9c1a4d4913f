using Rutway.Engine.Localization;
using Rutway.Game.Api;
using Rutway.Game.App;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.World;
using Rutway.Game.World.Missions;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Journeys;

public sealed class DeliveryJourney
{
    private static MissionManager Missions => SceneObject.FindInScene<WorldLifetimeScope>()!.Resolve<MissionManager>();

    private static NetworkVehicle MyTruck => LocalVehicleRef.Vehicle!.Require<NetworkVehicle>();

    [Fact]
    public async Task A_new_player_takes_a_mission_hauls_its_cargo_and_keeps_the_pay_after_a_restart()
    {
        await using var world = await LocalWorld.StartAsync();
        var (driver, watcher) = (await world.JoinAsGuestAsync(), await world.JoinAsGuestAsync());

        await driver.Click("missions");
        await driver.WaitFor("missions.take");
        var (mission, index) = await driver.Read(() => Missions.GetPool()!.Missions
            .Select((offer, position) => (offer, position + 1))
            .First(pair => pair.offer.Cargos is [{ Count: 2, CargoId: var id }] && IsSmallGeneralCargo(id)));
        var cargo = Enum.Parse<CargoType>(mission.Cargos[0].CargoId);
        await driver.Click($"missions.take#{index}");
        await driver.WaitFor("missions.cancel");
        await driver.WaitForText("0/2");
        await driver.Tap(Key.Escape);

        var source = await driver.Read(() => LoadingZone.All.First(zone => zone.Balance.AvailableCargos.Contains(cargo)));
        await driver.PlaceTruck(source.WorldCenter.XZ(), source.Balance.Rot);
        var emptySprings = await driver.Read(Springs);
        await driver.Click("hud.load");
        await driver.WaitFor("cargo.name");
        var name = await driver.Read(() => Strings.Get($"cargo.{cargo}"));
        while (await driver.TextOf("cargo.name") != name)
            await driver.Click("cargo.next");

        await driver.Click("cargo.load");
        await driver.WaitUntil(() => MyTruck.CargosPlaces[0].LoadedCargos.Count == 1);
        await driver.Click("cargo.load");
        await driver.WaitUntil(() => MyTruck.CargosPlaces[0].LoadedCargos.Count == 2);

        // A loaded cargo that is tapped can be handed back.
        await driver.Click("cargo.slot#1");
        await driver.WaitFor("cargo.remove");
        await driver.Click("cargo.remove");
        await driver.WaitUntil(() => MyTruck.CargosPlaces[0].LoadedCargos.Count == 1);
        await driver.Click("cargo.load");
        await driver.WaitUntil(() => MyTruck.CargosPlaces[0].LoadedCargos.Count == 2);
        await driver.Tap(Key.Escape);
        await driver.Pass(1f);
        Assert.True(await driver.Read(Springs) < emptySprings - 0.01f, "The loaded truck should sit lower on its springs.");
        await watcher.WaitUntil(() => SceneObject.FindAllInScene<NetworkVehicle>()
            .Exists(truck => !truck.IsOwned && truck.CargosPlaces.Sum(bed => bed.LoadedCargos.Count) == 2));

        var target = await driver.Read(() => UnloadingZone.GetById(mission.UnloadPointId)!);
        await driver.PlaceTruck(target.WorldCenter.XZ(), target.Balance.Rot);
        await driver.Click("hud.unload");
        await driver.Click("cargo.unload");
        await driver.WaitForText("1/2");
        await driver.Click("cargo.unload");
        await driver.WaitForText("✓");
        await driver.WaitFor("mission.stub.complete");
        await driver.Tap(Key.Escape);

        var soft = await driver.Read(() => driver.Service<ProgressService>().Progress.Currency.Soft);
        await driver.Click("missions");
        await driver.Click("missions.claim");
        var rewardTitle = await driver.Read(() => Strings.Get("missions.reward.title"));
        var levelUp = await driver.Read(() => Strings.Get("modal.level_up.title"));

        // A reward that raises the level is announced first, and the reward's notice waits its turn.
        await driver.WaitUntil(() => Player.Shows(rewardTitle) || Player.Shows(levelUp));
        if (await driver.Read(() => Player.Shows(levelUp)))
            await driver.Click("modal.confirm");
        await driver.WaitForText(rewardTitle);
        await driver.WaitUntil(() => driver.Service<ProgressService>().Progress.Currency.Soft == soft + mission.Rewards.Soft);

        var restarted = await world.RestartAsync(driver);
        await restarted.ReachMenu();
        Assert.Equal(soft + mission.Rewards.Soft, await restarted.Read(() => restarted.Service<ProgressService>().Progress.Currency.Soft));
    }

    private static bool IsSmallGeneralCargo(string cargoId) =>
        Enum.TryParse<CargoType>(cargoId, out var type) && Meta.Balance.GetCargoOrNull(type)!.Size == 1
        && Meta.Balance.IsCargoAllowedForBody(TruckBodyType.FLAT_BOARDED_A, type);

    /// <summary>The mean length of the truck's springs, in metres.</summary>
    private static float Springs() => Player.Truck.Wheels.Average(wheel => wheel.SpringLength);
}
