/*
 * Checks what the game server stores with the backend about a truck: its place, fuel, odometer,
 * wear, dirt and cargo, and whether it counts as parked in a garage. The tests move bare clients
 * by jumps and commands, then let a persist period pass, stop the server or end the session, and
 * read the saved truck back. The client's copy, the server's copy and the saved record change at
 * different moments, which is why waits stand between an action and its check.
 */
using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.World.Zones;
using Rutway.Vehicles;

namespace Rutway.Game.Tests.Multiplayer.Server;

public sealed class SavingTests : IDisposable
{
    private readonly ServerBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void A_trip_is_saved_on_the_way_and_when_the_server_stops()
    {
        var client = _bench.Join();
        var (start, fullTank) = (client.Truck.Transform.Position, client.Truck.Fuel);
        // Ten legs of 40 m make 400 m. The jump after the periodic save adds 10 m, which gives the
        // 410 expected at the end.
        for (var leg = 1; leg <= 10; leg++)
            client.JumpTo(start + Vector3.UnitX * (40f * leg));

        client.Truck.CmdReportDurability(70);
        // Durability reported by a client may fall but not rise: after 70, this 95 must be
        // ignored, and the final save still holds 70.
        client.Truck.CmdReportDurability(95);
        client.Truck.CmdSendBodyDirt(new BodyDirtState(1, 2, 3, 4, 5, 6));
        client.Truck.CmdSendWheelDirt(200);
        client.OnServer.Truck.ServerCargos.Add(new LoadedCargoData((int)CargoType.BARRELS, 0, 1));
        // The wheel dirt coming back to the client is the sign that the server has handled it; the
        // cargo added on the server must be in the client's copy by then.
        _bench.WaitUntil(() => client.Truck.WheelDirt == 200);
        Assert.Single(client.Truck.CargosPlaces[0].LoadedCargos);

        _bench.Test.Advance(TruckLedger.PersistInterval);
        _bench.WaitUntil(() => client.Saved.WheelDirt == 200);
        var fuel = client.Truck.Fuel;
        var engine = client.Truck.Owner.Require<VehicleBuilder>().GetModuleOrNull(ModuleType.ENGINE) as EngineModule;
        // 400 m is 0.4 km, so the fuel used must be 0.4 times the engine's consumption per
        // kilometre. The client's own tank must also agree with the synced amount.
        Assert.Equal(0.4f * GameCatalogs.Shipped.EngineParameters.Find(engine!.EngineId)!.FuelConsumption, fullTank - fuel, 0.001f);
        Assert.Equal(fuel, client.Truck.Owner.Require<FuelTank>().Amount);

        // This leg comes after the periodic save, so its distance and fuel have to be stored by
        // the stop of the server.
        client.JumpTo(start + Vector3.UnitX * 410f);
        var last = client.OnServer.Truck.Fuel;
        Assert.True(_bench.Test.Run(ServerStartup.StopAsync(_bench.World)));

        var saved = client.Saved;
        Assert.Equal((Mathf.RoundToInt(last), 70, 410), (saved.Fuel, saved.Durability, saved.OdometerMeters));
        Assert.Equal([1, 2, 3, 4, 5, 6], saved.BodyDirt!);
        Assert.Equal(("BARRELS", 1), (Assert.Single(saved.Cargos).Type, saved.Cargos[0].StartIndex));
        Assert.Equal((VehicleLocationType.WORLD, start + Vector3.UnitX * 410f), (saved.Location.Type, saved.Location.Pos));
        var statistics = _bench.Load(client.Account).Progress.Statistics;
        Assert.Equal((410, 1), (statistics.DistanceMeters, statistics.SessionsPlayed));
    }

    [Fact]
    public void A_backend_that_dies_mid_drive_misses_no_driving_once_it_is_back_and_the_player_drives_on_meanwhile()
    {
        var client = _bench.Join();
        var start = client.Truck.Transform.Position;
        client.JumpTo(start + Vector3.UnitX * 40f);
        _bench.Test.Advance(TruckLedger.PersistInterval);
        _bench.WaitUntil(() => client.Saved.Location.Pos == start + Vector3.UnitX * 40f);
        foreach (var route in (string[])[GameServerRoutes.SaveTruck, GameServerRoutes.EndSession, GameServerRoutes.Heartbeat])
            _bench.Link.Set(route, UnreliableLink.Fault.Unreachable);

        // Saves fail for two periods, while the room plays on.
        for (var leg = 2; leg <= 3; leg++)
        {
            // The count is taken before the period passes, so the wait below ends only on a save
            // attempted in this round.
            var attempts = _bench.Link.Attempts(GameServerRoutes.SaveTruck);
            client.JumpTo(start + Vector3.UnitX * (40f * leg));
            _bench.Test.Advance(TruckLedger.PersistInterval);
            _bench.WaitUntil(() => _bench.Link.Attempts(GameServerRoutes.SaveTruck) > attempts);
        }

        Assert.True(client.IsConnected);
        // Both failed periods must leave the stored truck at the 40 m of the last good save.
        Assert.Equal(start + Vector3.UnitX * 40f, client.Saved.Location.Pos);

        foreach (var route in (string[])[GameServerRoutes.SaveTruck, GameServerRoutes.EndSession, GameServerRoutes.Heartbeat])
            _bench.Link.Set(route, UnreliableLink.Fault.None);
        // With no further driving, the next save that succeeds must carry both missed legs: 40 m +
        // 2 × 40 m = 120 m.
        _bench.WaitUntil(() => client.Saved.Location.Pos == start + Vector3.UnitX * 120f);
        Assert.Equal(120, client.Saved.OdometerMeters);
    }

    [Theory]
    [InlineData(true, VehicleLocationType.GARAGE)]
    [InlineData(false, VehicleLocationType.WORLD)]
    public void A_truck_is_parked_in_the_garage_only_if_it_really_stands_there(bool stays, VehicleLocationType saved)
    {
        var client = _bench.Join();
        var garage = GarageZone.All[0].WorldCenter;
        // The client reports the garage while its truck is the local vehicle. Once the reference
        // is cleared it does not report leaving, so the saved location has to follow from where
        // the truck stands, not from the last report.
        LocalVehicleRef.Set(client.Truck.Owner);
        client.JumpTo(garage);
        _bench.WaitUntil(() => client.OnServer.Ledger.IsInGarage);

        // A client that keeps quiet about driving off must not get a free ride home.
        LocalVehicleRef.Clear();
        client.JumpTo(stays ? garage : garage + Vector3.UnitZ * 100f);
        client.Leave();
        _bench.WaitUntil(() => !_bench.HasOpenSessions);

        Assert.Equal(saved, client.Saved.Location.Type);
    }

    [Fact]
    public void Trucks_towed_one_after_another_fill_the_garages_bays_then_the_yard_before_them_facing_out_and_are_saved_where_they_stand()
    {
        var garage = GarageZone.All.Single();
        var bays = GarageParking.Bays(garage.Radius).ToArray();
        // One client more than there are bays, so that the last tow finds them all taken. The
        // appended zero only lengthens the list; its value is discarded.
        var clients = bays.Append(0f).Select(_ => _bench.Join()).ToArray();
        for (var i = 0; i < clients.Length; i++)
        {
            var client = clients[i];
            client.JumpTo(garage.WorldCenter + new Vector3(300f + 40f * i, 0f, 300f));
            var towed = false;
            // The event is static and earlier handlers stay subscribed, but each one sets the flag
            // of its own round, so an old handler cannot end this wait.
            NetworkVehicle.OnHelpEvacuateSuccess += (_, _) => towed = true;
            client.Truck.CmdRequestHelpEvacuate(CurrencyType.SOFT);
            // Each tow is finished on both sides before the next begins, so the order of the
            // clients is the order in which places are filled.
            _bench.WaitUntil(() => towed && client.Truck.Transform.Position == client.OnServer.Truck.Transform.Position);
        }

        var parked = clients.Select(client => client.OnServer.Truck.Transform).ToArray();
        foreach (var (truck, inBay) in parked.Select((truck, i) => (truck, i < parked.Length - 1)))
        {
            // In line with a bay, in the trigger's square or, with every bay taken, a truck's length before it; upright on the
            // yard's level floor, facing the way out of the doors.
            var local = Vector3.Transform(truck.Position - garage.WorldCenter, Quaternion.Inverse(garage.Transform.Rotation));
            Assert.Contains(bays, bay => MathF.Abs(bay - local.X) < 0.01f);
            // Measured in the garage's own axes: a truck in a bay stands at depth zero, and the
            // last one stands one Room.Z further out.
            Assert.Equal(inBay ? 0f : GarageParking.Room.Z, local.Z, 0.01f);
            Assert.InRange(truck.Position.Y - garage.WorldCenter.Y, 0f, 0.5f);
            Assert.True(Rotation.Angle(truck.Rotation, garage.Transform.Rotation) < 0.01f);
        }

        // Each truck is compared only with those after it, so every pair is measured once. The
        // 0.01 allows for rounding.
        Assert.All(parked.SelectMany((one, i) => parked.Skip(i + 1), (one, other) => Vector3.Distance(one.Position, other.Position)),
            distance => Assert.True(distance >= GarageParking.Room.X - 0.01f));
        foreach (var client in clients)
            client.Leave();
        _bench.WaitUntil(() => !_bench.HasOpenSessions);
        // The truck in the yard was towed to the garage too, yet it is saved as standing in the
        // world, because it is outside the bays.
        Assert.Equal([.. Enumerable.Repeat(VehicleLocationType.GARAGE, clients.Length - 1), VehicleLocationType.WORLD],
            clients.Select(client => client.Saved.Location.Type));
    }

    [Fact]
    public void A_truck_under_the_ground_is_brought_back_for_free_and_kicked_the_third_time()
    {
        var client = _bench.Join();
        var rescues = 0;
        NetworkVehicle.OnUndergroundRescue += () => rescues++;
        var (ledger, onServer) = (client.OnServer.Ledger, client.OnServer.Truck);
        for (var fall = 1; fall <= 3; fall++)
        {
            // Checked at the start of each round, this shows that the first two rescues bring no
            // kick. The third fall is still rescued, and its kick is awaited after the loop.
            Assert.Null(client.Kick);
            client.Truck.Transform.Position = client.Truck.Transform.Position.WithY(79.9f);
            _bench.WaitUntil(() => rescues == fall);
            Assert.True(ledger.IsInRescueGrace);
            Assert.InRange(onServer.Transform.Position.Y, 100f, 120f);
        }

        _bench.WaitUntil(() => !client.IsConnected && !_bench.HasOpenSessions);
        Assert.Equal(KickReason.FallAbuse, client.Kick);
        Assert.InRange(client.Saved.OdometerMeters, 70, 80);
    }
}
