/*
 * Plays the game server's side of a visit: a server joins a player, sends truck saves and service
 * charges, and ends the session. The tests then read the truck, wallet and statistics back through
 * the player's own requests. Sequence numbers tie the messages together, so that repeats and late
 * arrivals neither count twice nor undo newer state. After builds the payload for saves and
 * session ends alike, with values that follow from one distance.
 */
using System.Numerics;

namespace Rutway.Backend.Tests.Progression;

public sealed class WorldSessionTests
{
    [Theory, OnEachStore]
    public async Task Saves_count_once_in_any_order_and_the_last_one_closes_the_session(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, server) = (await backend.NewPlayerAsync(), await backend.NewGameServerAsync());
        var visit = await server.JoinAsync(player);
        var (early, later, last) = (After(100, sequence: 1), After(300, sequence: 2), After(500, sequence: 3));

        // Sequence 2 comes first, so its repeat and the late sequence 1 change nothing: the
        // odometer shows 300, not 700, and the fuel is 50 - 300 / 100 = 47.
        foreach (var save in new[] { later, later, early })
            await visit.Send(GameServerRoutes.SaveTruck, save).Ok();

        Assert.True((await player.FirstCarAsync()).Status is { OdometerMeters: 300, Fuel: 47 });

        // Ending twice is answered alike, so a server may repeat it, but a newer save can no
        // longer reopen the session.
        await visit.Send(GameServerRoutes.EndSession, last).Ok();
        await visit.Send(GameServerRoutes.EndSession, last).Ok();
        await visit.Send(GameServerRoutes.SaveTruck, After(900, sequence: 4)).Refused(ErrorCodes.SessionClosed);
        var status = (await player.FirstCarAsync()).Status;
        // The wheel dirt was sent as 999 and is kept as 255.
        Assert.True(status
            is { Fuel: 45, Durability: 70, WheelDirt: 255, BodyDirt: [1, 2, 3, 4, 5, 6], Cargos: [{ Type: "BRICKS", StartIndex: 1 }] });
        Assert.Equal((new Vector3(500f, 101f, 0f), Quaternion.Identity), (status.Location.Pos, status.Location.Rot));

        // The deltas count from the start of a session, not from the last save: 300 and then 500
        // made 500 in the first visit, and 50 in this one makes 550. A truck that ends in the
        // garage keeps no position, though one is sent.
        var home = After(50);
        home.Location.Type = VehicleLocationType.GARAGE;
        await (await server.JoinAsync(player)).Send(GameServerRoutes.EndSession, home).Ok();
        var loaded = await player.LoadAsync();
        Assert.True(loaded.Cars[0].Data.Status is { OdometerMeters: 550, Location: { Type: VehicleLocationType.GARAGE, Pos: null } });
        Assert.True(loaded.Progress.Statistics is { DistanceMeters: 550, SessionsPlayed: 2 });
    }

    [Theory, OnEachStore]
    public async Task Services_are_billed_once_at_the_price_that_the_window_shows(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, balance) = (await backend.NewPlayerAsync(), backend.Balance);
        // A new truck has a full tank, so its fuel doubles as the capacity.
        var capacity = (await player.FirstCarAsync()).Status.Fuel;
        var visit = await (await backend.NewGameServerAsync()).JoinAsync(player);
        var soft = (await player.WalletAsync()).Soft;
        await visit.Send(GameServerRoutes.SaveTruck, After(0)).Ok();

        // The charge is priced from the 33 it reports, not from the 50 saved before, and the huge
        // amount of litres is cut to what the tank still takes.
        var refuel = new ServiceChargePayload
            { Service = TruckService.REFUEL, PriceType = CurrencyType.SOFT, Fuel = 33, Liters = int.MaxValue, Sequence = 9 };
        soft -= Make.SoftOf(ServicePrices.Refuel(balance, 33, capacity));
        // Both attempts carry sequence 9, so the second must give the same fuel and balance; the
        // price was subtracted once, before the loop.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var filled = await visit.Send(GameServerRoutes.ChargeService, refuel).As<ServiceChargeEvent>();
            Assert.Equal((capacity, soft), (filled.Fuel, filled.Currency.Soft));
        }

        // This save is older than the charge, and its fuel of 50 must not replace the filled tank.
        await visit.Send(GameServerRoutes.SaveTruck, After(0, sequence: 8)).Ok();
        Assert.Equal(capacity, (await player.FirstCarAsync()).Status.Fuel);

        Task<Reply> Charge(TruckService service, CurrencyType priceType, int durability) => visit.Send(
            GameServerRoutes.ChargeService, new ServiceChargePayload { Service = service, PriceType = priceType, Fuel = capacity, Durability = durability });

        // One ad view has to last through both refusals, since it pays for the third charge.
        await player.Post($"progress/{Sandbox.AdViewPath}?placement=help_repair").Ok();
        await Charge(TruckService.REPAIR, CurrencyType.AD, 60).Refused(ErrorCodes.PriceNotFound);
        await Charge(TruckService.HELP_REPAIR, CurrencyType.AD, 100).Refused(ErrorCodes.NothingToDo);
        await Charge(TruckService.HELP_REPAIR, CurrencyType.AD, 60).Ok();
        Assert.Equal(100, (await Charge(TruckService.REPAIR, CurrencyType.SOFT, 60).As<ServiceChargeEvent>()).Durability);
        await Charge(TruckService.WASH, CurrencyType.SOFT, 100).Ok();
        // The repair paid by ad leaves the wallet alone; only the soft repair and the wash are
        // subtracted.
        Assert.Equal(soft - Make.SoftOf(ServicePrices.Repair(balance, 60)) - Make.SoftOf(balance.WashPrice), (await player.WalletAsync()).Soft);
    }

    [Fact]
    public async Task A_truck_being_driven_is_out_of_the_menus_reach_until_its_server_falls_silent()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.NewPlayerAsync();
        var visit = await (await backend.NewGameServerAsync()).JoinAsync(player);
        await player.Sell(player.FirstCarUid).Refused(ErrorCodes.CarInWorld);
        await visit.Send(GameServerRoutes.SaveTruck, After(10)).Ok();
        await player.Help("evacuate").Refused(ErrorCodes.CarInWorld);

        // Silence of exactly the timeout is enough. The evacuation then works, and the old
        // server's next save finds its session closed.
        backend.Clock.Advance(TimeSpan.FromSeconds(HeartbeatPayload.TimeoutSeconds));

        await player.Help("evacuate").Ok();
        await visit.Send(GameServerRoutes.SaveTruck, After(20)).Refused(ErrorCodes.SessionClosed);
    }

    /// <summary>
    /// Distance drives position, fuel, odometer and statistics: 300 gives X 300 and fuel 47. The
    /// division is between integers, so distances under 100 leave the fuel at 50.
    /// </summary>
    private static SessionEndPayload After(int meters, long sequence = 0) => new()
    {
        Sequence = sequence,
        Location = new VehicleLocationPayload { Type = VehicleLocationType.WORLD, Pos = new Vec3Payload { X = meters, Y = 101f } },
        Fuel = 50 - meters / 100,
        Durability = 70,
        Dirt = [1, 2, 3, 4, 5, 6],
        WheelDirt = 999,
        OdometerDelta = meters,
        Stats = new PlayerStatistics { DistanceMeters = meters, SessionsPlayed = 1 },
        Cargos = [new VehicleCargoState { Type = "BRICKS", StartIndex = 1 }],
    };
}
