/*
 * Checks what players can do with trucks and garage slots from the menu: install parts, paint,
 * buy, sell and call for help, and what each costs. A test first sets the wallet and level, or
 * edits the stored truck directly, then sends requests and compares the replies with the wallet
 * and truck read back. Prices come from the backend's balance, which some tests override before
 * the start so that the sums are known. Refused calls are mixed in with the paid ones, so a final
 * wallet check also shows that they cost nothing.
 */
using Rutway.Backend.Progression.Trucks;

namespace Rutway.Backend.Tests.Progression;

public sealed class GarageTests
{
    [Theory, OnEachStore]
    public async Task A_part_needs_its_level_and_price_once_and_then_installs_free(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store, setup =>
        {
            // Fixed numbers make the payment below predictable whatever the balance holds: engine
            // 13 needs level 3 and costs 1000 coins, and a gem covers 100 coins.
            var engine = setup.Balance.Vehicles[0].AvailableModules.Engines.Single(offer => offer.Id == 13);
            (engine.RequiredLevel, engine.Prices, setup.Balance.HardToSoftRate) = (3, Make.Price(1000), 100);
        });
        var player = await backend.NewPlayerAsync();

        await player.SetAsync(soft: 750, hard: 5, level: 2);
        // The wallet would cover this purchase in gems, so the level alone causes the refusal.
        await player.Install(ModuleType.ENGINE, 13, CurrencyType.HARD).Refused(ErrorCodes.LevelTooLow);
        await player.SetAsync(soft: 750, hard: 5, level: 3);
        await player.Install(ModuleType.ENGINE, 13).Refused(ErrorCodes.NotEnoughCurrency);
        // NONE and AD are currencies without a price for this part, which is a different refusal
        // from having too little money.
        await player.Install(ModuleType.ENGINE, 13, CurrencyType.NONE).Refused(ErrorCodes.PriceNotFound);
        await player.Install(ModuleType.ENGINE, 13, CurrencyType.AD).Refused(ErrorCodes.PriceNotFound);
        await player.Install(ModuleType.ENGINE, 41).Refused(ErrorCodes.ItemNotFound);

        // Paying in gems spends the coins first: 1000 - 750 leaves 250, which at 100 coins a gem
        // is 2.5, rounded up to 3. Of 5 gems 2 remain, and no coins.
        var paid = await player.Install(ModuleType.ENGINE, 13, CurrencyType.HARD).As<CurrencyEvent>();
        Assert.Equal((0, 2), (paid.CurrentCurrency!.Soft, paid.CurrentCurrency.Hard));

        // Both engines are owned by now, so switching back and forth works with no coins and
        // leaves the wallet as it was.
        await player.Install(ModuleType.ENGINE, 11).Ok();
        await player.Install(ModuleType.ENGINE, 13).Ok();
        var car = await player.FirstCarAsync();
        // Installing replaces the engine in the configuration, while the owned list keeps both.
        Assert.Equal(13, Assert.Single(car.Configuration.Modules.OfType<EngineModule>()).EngineId);
        Assert.Equal([11, 13], car.Items.Engines);
        Assert.Equal((0, 2), await player.WalletAsync());
    }

    [Fact]
    public async Task Every_part_on_offer_installs_and_ends_up_in_its_own_list()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.NewPlayerAsync();
        // Enough coins and a high enough level keep every offer from being refused, so a failure
        // below points to the part itself.
        await player.SetAsync(soft: 1_000_000, level: 30);
        var vehicle = backend.Balance.Vehicles[0];

        foreach (var kind in PartKind.All)
        {
            foreach (var (variant, _) in kind.Offers(vehicle))
                await player.Install(kind.Type, variant).Ok();
        }

        var (car, offered) = (await player.FirstCarAsync(), vehicle.AvailableModules);
        // Installs swap modules in place: the configuration keeps the types and the order of the
        // default preset.
        Assert.Equal(vehicle.DefaultPreset.Select(module => module.Type), car.Configuration.Modules.Select(module => module.Type));
        // Offers are installed in order, so the last winch is the one left on the truck.
        Assert.Equal(offered.Winches[^1].Type, car.Configuration.Modules.FindModule<WinchModule>()!.WinchType);
        // The strict comparison ignores order but allows no extra entries, so a part filed in
        // another kind's list would show up here.
        Assert.Equivalent(offered.Suspensions.Select(offer => offer.Type), car.Items.Suspensions, strict: true);
        Assert.Equivalent(offered.BodyTypes.Select(offer => offer.Type), car.Items.Body, strict: true);
    }

    [Fact]
    public async Task New_wheels_keep_their_paint_and_a_new_body_sheds_what_it_cannot_carry()
    {
        await using var backend = await TestBackend.StartAsync();
        var player = await backend.NewPlayerAsync();
        await player.SetAsync(soft: 100_000, level: 30);
        // No menu call loads cargo, so it is put straight into the stored truck.
        await backend.EditAsync(player.Id, stored => stored.Cars[0].Data.Status.Cargos.Add(new VehicleCargoState { Type = "BRICKS" }));
        var query = $"carUid={player.FirstCarUid}&priceType=SOFT";
        var prices = backend.Balance.Vehicles[0].PaintPrices;

        await player.Post($"progress/v1/car/buy/paint/wheels?{query}", new Paint { Color = "#112233", Metallic = 1f }).Ok();
        await player.Post($"progress/v1/car/buy/paint/body?{query}", new Paint { Color = "#445566" }).Ok();
        // The wallet is read before the wheels and the body are bought, as those would change the
        // sum.
        Assert.Equal(100_000 - Make.SoftOf(prices.WheelPaint) - Make.SoftOf(prices.BodyPaint), (await player.WalletAsync()).Soft);

        await player.Post($"progress/v1/car/install/wheel?{query}&wheelId=3").Ok();
        // This body can carry bricks, so the cargo stays, and the body colour survives because it
        // sits in a module of its own.
        await player.Post($"progress/v1/car/install/body?{query}&bodyType=FLATBED_A").Ok();
        var car = await player.FirstCarAsync();
        Assert.True(car.Configuration.Modules.FindModule<WheelModule>() is { WheelId: 3, Paint: { Color: "#112233", Metallic: 1f } });
        Assert.Equal("#445566", car.Configuration.Modules.FindModule<ColorModule>()!.Paint!.Color);
        Assert.Single(car.Status.Cargos);

        // A body for logs cannot carry bricks, so the cargo is dropped while the install itself
        // succeeds.
        await player.Post($"progress/v1/car/install/body?{query}&bodyType=LOGS_SMALL_A").Ok();
        Assert.Empty((await player.FirstCarAsync()).Status.Cargos);
    }

    [Theory, OnEachStore]
    public async Task Trucks_are_bought_into_open_slots_and_selling_the_last_buys_the_cheapest_back(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        var (player, balance) = (await backend.NewPlayerAsync(), backend.Balance);
        var slot = balance.Garages[0].LockedSlots[0];
        var slotQuery = $"garageId=FIRST_GARAGE&slotIndex={slot.Index}";
        // The coins cover exactly the slot and truck 3, which is Vehicles[2]. The balance of 0
        // after the purchase therefore proves that no refused call was charged.
        await player.SetAsync(soft: Make.SoftOf(slot.Prices) + Make.SoftOf(balance.Vehicles[2].Prices), level: slot.RequiredLevel);

        await player.BuyTruck(3, slot: 0).Refused(ErrorCodes.SlotOccupied);
        await player.BuyTruck(3, slot.Index).Refused(ErrorCodes.SlotLocked);
        await player.BuyTruck(3, slot: 99).Refused(ErrorCodes.SlotNotFound);
        // The level is just enough for the first locked slot, so the one after it is still out of
        // reach.
        await player.Post($"progress/v1/garage/slot/buy?garageId=FIRST_GARAGE&slotIndex={slot.Index + 1}&priceType=SOFT")
            .Refused(ErrorCodes.LevelTooLow);
        await player.Post($"progress/v1/garage/slot/buy?{slotQuery}&priceType=SOFT").Ok();
        await player.Post($"progress/v1/garage/slot/buy?{slotQuery}&priceType=SOFT").Refused(ErrorCodes.AlreadyOwned);
        // The slot is open but empty, so there is no truck to select.
        await player.Post($"progress/v1/garage/slot/select?{slotQuery}").Refused(ErrorCodes.CarNotFound);

        var bought = await player.BuyTruck(3, slot.Index).As<BuyVehicleEvent>();
        var uid = bought.AddedCar!.Uid;
        Assert.Equal((0, uid), (bought.CurrentCurrency!.Soft, bought.UpdatedGarage!.Places[slot.Index].CarUid));
        Assert.Equal(uid, (await player.Post($"progress/v1/garage/slot/select?{slotQuery}").As<PlayerSelect>()).CarUid);

        // The truck being sold is the selected one, so the selection moves to the truck that
        // remains. The wallet was at 0, so it now holds just the payout.
        var sold = await player.Sell(uid).As<SellVehicleEvent>();
        Assert.Equal((balance.GetVehicleSellPayout(3, isLastCar: false), player.FirstCarUid), (sold.CurrentCurrency!.Soft, sold.Select!.CarUid));

        // With the wallet emptied first, the payout for the last truck is the only money left to
        // buy the next one with.
        await player.SetAsync(soft: 0);
        Assert.Null((await player.Sell(player.FirstCarUid).As<SellVehicleEvent>()).Select!.CarUid);
        // Without a truck there is nothing to drive, so matchmaking refuses too.
        await player.Connect().Refused(ErrorCodes.CarNotFound);
        var replacement = await player.BuyTruck(1, slot: 1).As<BuyVehicleEvent>();
        // The new truck is selected without a select call, since nothing else was.
        Assert.Equal(replacement.AddedCar!.Uid, (await player.LoadAsync()).Progress.Select!.CarUid);
    }

    [Fact]
    public async Task Help_in_the_menu_is_paid_in_coins_gems_or_a_view_and_only_when_it_changes_something()
    {
        // Each of these helps costs 100 coins or 2 gems, which the wallet check at the end relies
        // on.
        await using var backend = await TestBackend.StartAsync(arrange: setup =>
            setup.Balance.HelpRefuelPrice = setup.Balance.HelpRepairPrice = setup.Balance.HelpEvacuatePrice = Make.Price(100, 2));
        var player = await backend.NewPlayerAsync();
        await player.SetAsync(soft: 1000, hard: 10);
        var fullTank = (await player.FirstCarAsync()).Status.Fuel;
        // A fresh truck is full, whole, clean and in the garage, so no help would change anything
        // and none is sold.
        foreach (var action in new[] { "refuel", "repair", "wash", "evacuate" })
            await player.Help(action).Refused(ErrorCodes.NothingToDo);

        // The whole status is replaced so that each of the four helps has something to do. Being
        // in the world also blocks installing and selling.
        await backend.EditAsync(player.Id, stored => stored.Cars[0].Data.Status = new CarStatus
        {
            Durability = 40,
            BodyDirt = [0, 0, 200, 0, 0, 0],
            Cargos = [new VehicleCargoState { Type = "BRICKS" }],
            Location = new VehicleLocation { Type = VehicleLocationType.WORLD },
        });
        await player.Install(ModuleType.ENGINE, 11).Refused(ErrorCodes.CarInWorld);
        await player.Sell(player.FirstCarUid).Refused(ErrorCodes.CarInWorld);

        await player.Post($"progress/{Sandbox.AdViewPath}?placement=help_wash").Ok();
        Assert.Equal(1, (await player.Get("progress/v1/ads/pending?placement=help_wash").As<AdsPendingEvent>()).Count);
        Assert.Equal(0, (await player.Get("progress/v1/ads/pending?placement=help_repair").As<AdsPendingEvent>()).Count);
        // A confirmed view counts for its own placement: the one for washing cannot pay for a
        // repair. The wash then uses it up.
        await player.Help("repair", CurrencyType.AD).Refused(ErrorCodes.AdNotConfirmed);
        await player.Help("wash", CurrencyType.AD).Ok();
        Assert.Equal(0, (await player.Get("progress/v1/ads/pending").As<AdsPendingEvent>()).Count);

        Assert.Equal(fullTank, (await player.Help("refuel").As<RefuelEvent>()).Fuel);
        Assert.Equal(100, (await player.Help("repair", CurrencyType.HARD).As<RepairEvent>()).Durability);
        await player.Help("evacuate").Ok();
        // Refuelling and evacuating took 100 coins each (1000 - 200), the repair took 2 gems (10 -
        // 2), and the wash was paid by the view.
        Assert.Equal((800, 8), await player.WalletAsync());
        Assert.True((await player.FirstCarAsync()).Status
            is { Cargos: [], Location.Type: VehicleLocationType.GARAGE, BodyDirt: [0, 0, 0, 0, 0, 0] });
    }
}
