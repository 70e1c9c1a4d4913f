/*
 * Covers the garage as the player meets it in the menu: which slots are locked, empty or taken,
 * how browsing and newly granted trucks behave, and how the quit dialog, the greetings and the
 * dealer's prices respond. The lock rules are called directly as static functions. The other tests
 * change the progress of a signed-in client, or click through its windows, and then read the
 * services resolved from that same client. Each test case has a client of its own, so changes to
 * places and cars do not leak into the next.
 */
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Garage.Slots;
using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Store.Iap;
using Rutway.Game.Store.Rewards;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Windows.Widgets;

namespace Rutway.Game.Tests.Garage;

public sealed class GarageSlotTests : IDisposable
{
    private readonly TestClient _client = TestClient.SignedIn();

    public void Dispose() => _client.Dispose();

    private ChangeVehicleSystem Slots => _client.Resolve<ChangeVehicleSystem>();

    private List<GaragePlace> Places => _client.Progress.Progress.GetSelectGarage()!.Places;

    /// <summary>
    /// Level 2 is below the required 3 and stays locked, while exactly 3 is enough. A slot without
    /// balance data asks for no level, so even level 0 may buy it.
    /// </summary>
    [Theory]
    [InlineData(2, 3, GarageLockState.LEVEL_LOCKED)]
    [InlineData(3, 3, GarageLockState.PURCHASABLE)]
    [InlineData(0, null, GarageLockState.PURCHASABLE)]
    public void A_closed_slot_may_be_bought_from_its_level_on(int level, int? required, GarageLockState expected) =>
        Assert.Equal(expected, GarageSlotLock.ResolveLockState(level, required is { } at ? new GarageSlotBalance { RequiredLevel = at } : null));

    [Fact]
    public void The_lock_marker_reads_its_level_only_when_there_is_one_and_every_price()
    {
        // The amount of 5000 is there to show the dot between thousands, which 50 does not need.
        PriceModel[] prices = [new() { Type = CurrencyType.SOFT, Amount = 5000 }, new() { Type = CurrencyType.HARD, Amount = 50 }];

        Assert.Equal("Closed", GarageSlotLock.BuildText("Closed", null, null));
        Assert.Equal(["Closed", "Level 4", "<sprite name=SOFT> 5.000", "<sprite name=HARD> 50"], GarageSlotLock.BuildText("Closed", "Level 4", prices).Split('\n'));
    }

    [Fact]
    public void A_slot_names_its_level_as_the_player_panel_counts_it()
    {
        Strings.Language = "en";

        // Stored level 5 opens a slot that asks for 5, and the panel reads 6 then: so does the slot.
        Assert.Equal(GarageLockState.PURCHASABLE, GarageSlotLock.ResolveLockState(5, new GarageSlotBalance { RequiredLevel = 5 }));
        Assert.Equal("From level 6", GarageSlotLock.LevelLine(5));
        Assert.Null(GarageSlotLock.LevelLine(0));
    }

    [Fact]
    public void A_slot_holds_a_truck_even_when_marked_locked_and_one_without_a_place_is_locked()
    {
        var uid = Places.Single(place => place.Index == 0).CarUid;
        // Slot 0 keeps its truck and gets the locked mark, so VEHICLE below shows that the truck
        // counts for more than the mark. Slot 3 loses its place altogether and must read as LOCK.
        Places.Single(place => place.Index == 0).Locked = true;
        Places.RemoveAll(place => place.Index == 3);

        Assert.Equal(
            [VehicleSlotButtonType.VEHICLE, VehicleSlotButtonType.EMPTY, VehicleSlotButtonType.LOCK, VehicleSlotButtonType.LOCK],
            Enumerable.Range(0, 4).Select(Slots.GetVehicleSlotTypeByIndex));
        // Guards the premise: without a truck in place 0 the case above would prove nothing.
        Assert.NotNull(uid);
    }

    [Fact]
    public void Browsing_stops_at_both_ends_and_an_empty_slot_keeps_the_chosen_truck()
    {
        var selected = _client.Progress.Progress.Select!.CarUid;
        var raised = new List<int>();
        Slots.OnChangeVehicleSlot += raised.Add;

        // The first two calls lie just outside the range, at -1 and at the count, and must raise
        // no event. Slots 0 and 1 are accepted, which leaves [0, 1]. Slot 1 is empty, so it
        // becomes the current slot without changing the selected truck.
        Slots.ChangeVehicleSlot(-1);
        Slots.ChangeVehicleSlot(Slots.CarPositions.Count);
        Slots.ChangeVehicleSlot(0);
        Slots.ChangeVehicleSlot(1);

        Assert.Equal([0, 1], raised);
        Assert.Equal(1, Slots.CurrentVehicleSlot);
        Assert.Equal(selected, _client.Progress.Progress.Select!.CarUid);
    }

    [Fact]
    public void A_truck_granted_while_the_menu_is_open_stands_in_its_bay_at_once()
    {
        var first = _client.Progress.Cars[0];
        var granted = new CarProgress { Uid = "granted", CarId = first.CarId, Owner = first.Owner, Data = first.Data };
        // The car and its place are both written before the notification, since the bay is filled
        // in response to it and needs the two together.
        _client.Progress.Cars.Add(granted);
        Places.Single(place => place.Index == 1).CarUid = granted.Uid;

        _client.Progress.NotifyProgressUpdated();

        Assert.NotNull(_client.Resolve<VehiclesService>().GetBuilderOrNull(granted.Uid));
    }

    [Fact]
    public void The_menu_quits_the_game_once_the_player_has_said_yes()
    {
        // The greeting has to be out of the way before the menu's button can be clicked.
        _client.PassGreeting();
        _client.Click("menu.quit");
        _client.Click("modal.no");
        Assert.False(_client.Runtime.Runtime.IsQuitRequested);

        _client.Click("menu.quit");
        _client.Click("modal.yes");
        Assert.True(_client.Runtime.Runtime.IsQuitRequested);
    }

    [Fact]
    public void The_greetings_end_with_the_menu_and_open_nothing_after_it()
    {
        var pipeline = new MainMenuStartupPipeline(_client.Windows, new DisconnectNotifier(), _client.Progress,
            _client.Resolve<DailyRewardsManager>(), _client.Resolve<IapService>(), _client.Resolve<StarterOfferService>());
        var (first, later) = (new TaskCompletionSource(), false);
        // The first greeting waits on a task that the test completes by hand, which holds the
        // pipeline in the middle of its queue.
        pipeline.Add(() => first.Task);
        pipeline.Add(() => Task.FromResult(later = true));
        pipeline.Start();

        // Disposing comes before the first greeting finishes. When it then completes, the pipeline
        // must end instead of going on to the second, which would set later to true.
        pipeline.Dispose();
        first.SetResult();
        _client.Runtime.Advance(0.5f);

        Assert.True(pipeline.HasEnded);
        Assert.False(later);
    }

    [Fact]
    public void The_dealers_price_turns_payable_when_coins_arrive_while_it_is_open()
    {
        var price = Meta.Balance.Vehicles[0].Prices.Single(price => price.Type == CurrencyType.SOFT).Amount;
        // One coin less than the price keeps the button secondary; the exact price is enough to
        // make it primary.
        _client.Progress.UpdateCurrency(soft: price - 1, hard: 0);
        _client.Windows.GetOrCreateWindow<BuyVehicleWindow>();
        _client.Runtime.Advance(0.1f);
        var buy = (ThemedButton)UserInterface.Find("buy.SOFT")!;
        Assert.Equal(ButtonKind.Secondary, buy.Kind);

        _client.Progress.UpdateCurrency(soft: price, hard: 0);

        // No step runs after the coins arrive, so the open window must restyle this same button
        // during the update itself.
        Assert.Equal(ButtonKind.Primary, buy.Kind);
    }
}
