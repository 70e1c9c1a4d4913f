using System.Collections.Concurrent;
using Rutway.Engine.Physics;
using Rutway.Engine.Scopes;
using Rutway.Engine.Terrain;
using Rutway.Game.Api;
using Rutway.Game.App;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Zones;

namespace Rutway.Journeys;

/// <summary>
/// A modified client claims that its truck is where it never drove; the game server keeps its own pose of the truck, puts the
/// client back, and in the end sends it away. An honest truck on a poor link, falling, rescued and towed, is never refused.
/// </summary>
public sealed class ForgedClaimsJourneys
{
    [Fact]
    public async Task A_truck_that_jumps_is_put_back_is_paid_and_served_nothing_where_it_claims_to_be_and_is_sent_away_in_the_end()
    {
        await using var world = await LocalWorld.StartAsync();
        var warnings = new ConcurrentQueue<string>();
        world.Listener = (name, entry) =>
        {
            if (name == "server" && entry.Message.Contains("[PoseGuard]"))
                warnings.Enqueue(entry.Message);
        };
        var cheat = await world.JoinAsGuestAsync();
        var userId = await cheat.Read(() => Session.UserID!);

        // Cargo that an unloading zone far away takes, loaded honestly.
        var (source, target, cargo) = await cheat.Read(() => (
            from LoadingZone loading in LoadingZone.All
            from CargoType type in loading.Balance!.AvailableCargos
            where Meta.Balance.IsCargoAllowedForBody(MyTruck.CargosPlaces[0].BodyType, type)
            from UnloadingZone unloading in UnloadingZone.All
            where unloading.Balance!.AcceptedCargos.Contains(type)
            select (loading, unloading, type)).First());
        await cheat.PlaceTruck(source.WorldCenter.XZ(), 0f);
        await cheat.Do(() => MyTruck.CmdRequestCargoLoad(source.BalanceId, (int)cargo, 0, 0));
        await cheat.WaitUntil(() => MyTruck.ServerCargos.Count == 1);
        var home = await cheat.Read(() => MyTruck.Transform.Position);

        // Into the unloading zone, and unload at once: the server never saw the truck leave the loading yard.
        await Jump(cheat, target.WorldCenter);
        await cheat.Do(() => MyTruck.CmdRequestCargoUnload(target.BalanceId, 0, 0));
        await PutBack(cheat, home);
        await cheat.Do(() => MyTruck.CmdRequestCargoUnload(target.BalanceId, 0, 0));
        Assert.Equal(1, await OnServer(world, server => Truck(server, userId).ServerCargos.Count));

        // Into a filling station: the pump answers as it answers a truck that stands far from it.
        var station = await cheat.Read(() => FuelZone.All[0]);
        string? refusal = null;
        await cheat.Do(() => NetworkVehicle.OnRefuelError += reason => refusal = reason);
        await Jump(cheat, station.WorldCenter);
        await cheat.Do(() => MyTruck.CmdRequestRefuel(station.BalanceId, 10, CurrencyType.SOFT));
        await cheat.WaitUntil(() => refusal is not null);
        Assert.Equal(ServiceErrors.TooFarFromZone, refusal);
        await PutBack(cheat, home);

        // Far outside the map.
        await Jump(cheat, new Vector3(90_000f, 150f, -90_000f));
        await PutBack(cheat, home);
        Assert.Equal(3, await RefusedPoses(world));
        Assert.Equal(home, await OnServer(world, server => Truck(server, userId).Transform.Position), new Vector3Comparer(1f));

        // Faster than any truck, a few metres a frame: put back again and again, and then sent away.
        await cheat.Thread.Run(async () =>
        {
            while (LocalVehicleRef.Vehicle is { } truck)
            {
                var body = truck.Require<RigidBody>();
                body.Teleport(body.Position + body.Rotation.Rotate(Vector3.UnitZ) * 4f, body.Rotation);
                await Delay.NextFrame();
            }
        });
        await cheat.WaitForText(await cheat.Read(() => L10n.Get("modal.kick.moves").ToString()));
        Assert.InRange(await RefusedPoses(world), 5, 50);
        Assert.Contains(warnings, line => line.Contains("Kicking") && line.Contains(userId));
        Assert.Contains(warnings, line => line.Contains("Refused") && line.Contains(userId));
    }

    [Fact]
    public async Task An_honest_truck_on_a_poor_link_drives_flat_out_falls_is_rescued_is_towed_home_and_is_never_put_back()
    {
        await using var world = await LocalWorld.StartAsync(new LossyRelay(TimeSpan.FromMilliseconds(150), loss: 0.1));
        var driver = await world.JoinAsGuestAsync();
        await driver.DriveTo("depot");

        var fallen = await driver.Read(() => MyTruck.Transform.Position);
        await driver.SinkThroughTheGround();
        await driver.WaitForText("Back on solid ground");
        await driver.Click("modal.confirm");
        Assert.True(await driver.Read(() => Vector3.Distance(MyTruck.Transform.Position, fallen) > 20f), "The truck was not brought back.");
        await DriveFlatOut(driver, seconds: 5f);

        var towed = false;
        await driver.Do(() =>
        {
            NetworkVehicle.OnHelpEvacuateSuccess += (_, _) => towed = true;
            MyTruck.CmdRequestHelpEvacuate(CurrencyType.SOFT);
        });
        await driver.WaitUntil(() => towed);
        await DriveFlatOut(driver, seconds: 5f);

        Assert.Equal(0, await RefusedPoses(world));
    }

    private static NetworkVehicle MyTruck => LocalVehicleRef.Vehicle!.Require<NetworkVehicle>();

    /// <summary>Puts the truck somewhere else by the client alone, as a modified client would.</summary>
    private static Task Jump(Player player, Vector3 to) => player.Do(() =>
    {
        var body = MyTruck.Owner.Require<RigidBody>();
        var ground = TerrainSurface.HeightAt(to) ?? to.Y;
        body.Teleport(to with { Y = ground + 0.5f }, body.Rotation);
    });

    /// <summary>Waits for the server to have put the truck back where it kept it.</summary>
    private static Task PutBack(Player player, Vector3 home) =>
        player.WaitUntil(() => Vector3.Distance(MyTruck.Transform.Position, home) < 3f, "the truck put back");

    private static async Task DriveFlatOut(Player player, float seconds)
    {
        await player.Do(() => MyTruck.Owner.Require<RigidBody>().Stop());
        if (!await player.Read(() => Player.Truck.Engine.IsRunning))
            await player.Tap(Key.I);
        await player.WaitUntil(() => Player.Truck.Engine.IsRunning);
        await player.Tap(Key.LeftShift);
        if (await player.Read(() => Player.Truck.Owner.Require<VehicleDrivetrainController>().IsHandbrakeRequested))
            await player.Tap(Key.Space);
        await player.Hold(Key.W);
        await player.Pass(seconds);
        await player.Release(Key.W);
    }

    private static Task<T> OnServer<T>(LocalWorld world, Func<IResolver, T> read) => world.Server.InvokeAsync(read);

    private static NetworkVehicle Truck(IResolver server, string userId) =>
        server.Resolve<ServerRoom>().Players.Single(player => player.UserId == userId).Truck;

    private static Task<long> RefusedPoses(LocalWorld world) =>
        OnServer(world, server => server.Resolve<GameNetworkManager>().ServerObjects!.RefusedPoses);

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 value) => 0;
    }
}
