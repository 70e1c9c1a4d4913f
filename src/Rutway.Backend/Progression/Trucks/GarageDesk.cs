/*
 * Carries out menu actions on a player's trucks and garage slots: buying, selling, selecting,
 * tuning and servicing. Actions on an existing truck go through WithIdleCarAsync, which first
 * makes sure that no live game server session holds it; tuning adds the garage check in TuneAsync.
 * Actions on slots go straight to the store. Checks run before money moves, and the reply is built
 * from the player after the change.
 */
using Rutway.Backend.Matchmaking;

namespace Rutway.Backend.Progression.Trucks;

/// <summary>What a player does with trucks from the menu.</summary>
internal sealed class GarageDesk(PlayerStore players, ServerRegistry servers, BalanceData balance)
{
    public Task<BuyVehicleEvent> BuyAsync(Caller caller, BuyVehiclePayload order) => players.ChangeAsync(caller, player =>
    {
        // The garage arrives as text inside the order, so it is parsed here, unlike in the slot
        // methods, which receive the enum.
        if (!EnumNames.TryParse<GarageType>(order.Garage, out var type))
            throw Refuse.BadInput("There is no such garage.");

        var vehicle = balance.GetVehicleOrNull(order.VehicleId) ?? throw Refuse.Missing(ErrorCodes.ItemNotFound, "No such truck is on sale.");
        var (garage, place) = Garages.Slot(player, type, order.Slot);
        if (place.Locked)
            throw Refuse.Conflict(ErrorCodes.SlotLocked, "That slot must be bought first.");
        if (place.CarUid is not null)
            throw Refuse.Conflict(ErrorCodes.SlotOccupied, "A truck stands in that slot.");

        // Payment waits until the slot is known to be open and empty, and parking follows it.
        player.Pay(balance, vehicle.Prices, order.CurrencyType);
        var car = Garages.Park(player, vehicle, garage, place);
        return new BuyVehicleEvent { CurrentCurrency = player.Progress.Currency, AddedCar = car, UpdatedGarage = garage };
    });

    public Task<SellVehicleEvent> SellAsync(Caller caller, string carUid) => WithIdleCarAsync(caller, carUid, (player, car) =>
    {
        RequireInGarage(car);
        // Must be read before Remove: a count of 1 means that this truck is the last, and
        // afterwards it would be 0.
        var payout = balance.GetVehicleSellPayout(car.CarId, isLastCar: player.Cars.Count == 1);
        player.Earn(CurrencyType.SOFT, payout);
        // The selection in the reply is read after this step, since the truck sold may have been
        // the selected one.
        var garage = Garages.Remove(player, car);
        return new SellVehicleEvent
        {
            CurrentCurrency = player.Progress.Currency,
            SoldCarUid = car.Uid,
            Payout = new PriceModel { Type = CurrencyType.SOFT, Amount = payout },
            UpdatedGarage = garage,
            Select = player.Progress.Select,
        };
    });

    public Task<PlayerSelect> SelectSlotAsync(Caller caller, GarageType type, int index) => players.ChangeAsync(caller, player =>
    {
        // The selection stores the truck's uid, not the slot number, so an empty slot cannot be
        // selected.
        var carUid = Garages.Slot(player, type, index).Place.CarUid ?? throw Refuse.Missing(ErrorCodes.CarNotFound, "That slot is empty.");
        return player.Progress.Select = new PlayerSelect { Garage = type, CarUid = carUid };
    });

    public Task<BuyGarageSlotEvent> BuySlotAsync(Caller caller, GarageType type, int index, CurrencyType priceType) =>
        players.ChangeAsync(caller, player =>
        {
            var (garage, place) = Garages.Slot(player, type, index);
            if (!place.Locked)
                throw Refuse.Conflict(ErrorCodes.AlreadyOwned, "That slot is open already.");

            // A slot for which the balance has no terms is opened without a level or a payment.
            if (balance.GetGarageBalanceOrNull(type)?.GetSlotOrNull(index) is { } terms)
            {
                player.RequireLevel(terms.RequiredLevel);
                player.Pay(balance, terms.Prices, priceType);
            }

            place.Locked = false;
            return new BuyGarageSlotEvent { CurrentCurrency = player.Progress.Currency, UpdatedGarage = garage };
        });

    /// <summary>
    /// This and the two paint methods just say which tuning to do. TuneAsync runs it once the truck
    /// is known to be idle and in the garage.
    /// </summary>
    public Task<CurrencyEvent> InstallAsync(Caller caller, string carUid, ModuleType type, string variant, CurrencyType priceType) =>
        TuneAsync(caller, carUid, tuning => tuning.Install(type, variant, priceType));

    public Task<CurrencyEvent> PaintBodyAsync(Caller caller, string carUid, Paint paint, CurrencyType priceType) =>
        TuneAsync(caller, carUid, tuning => tuning.PaintBody(paint, priceType));

    public Task<CurrencyEvent> PaintWheelsAsync(Caller caller, string carUid, Paint paint, CurrencyType priceType) =>
        TuneAsync(caller, carUid, tuning => tuning.PaintWheels(paint, priceType));

    /// <summary>
    /// Has no garage check, unlike TuneAsync, because a truck left out in the world is the very one
    /// that needs evacuating.
    /// </summary>
    public Task<T> HelpAsync<T>(
        Caller caller, string carUid, TruckService service, CurrencyType priceType, Func<PlayerCurrency, CarStatus, T> reply) =>
        WithIdleCarAsync(caller, carUid, (player, car) =>
        {
            var state = HelpAvailability.StateOf(car, balance.GetVehicleOrNull(car.CarId));
            // Washing a clean truck or evacuating one that is in the garage stops here, before any
            // payment. Other services go on to Perform.
            if ((service, state) is (TruckService.HELP_WASH, { Dirty: false }) or (TruckService.HELP_EVACUATE, { InGarage: true }))
                throw Servicing.NothingToDo();

            Servicing.Perform(player, car, balance, service, priceType);
            // Called after Perform, so the reply shows the wallet and status that the service left
            // behind.
            return reply(player.Progress.Currency, car.Data.Status);
        });

    private Task<CurrencyEvent> TuneAsync(Caller caller, string carUid, Action<Tuning> tune) => WithIdleCarAsync(caller, carUid, (player, car) =>
    {
        RequireInGarage(car);
        // A new Tuning for each request, bound to the player and truck of this change.
        tune(new Tuning(player, car, balance));
        return new CurrencyEvent { CurrentCurrency = player.Progress.Currency };
    });

    /// <summary>Works on a truck that no game server holds; its next save would undo the work.</summary>
    private Task<T> WithIdleCarAsync<T>(Caller caller, string carUid, Func<Player, CarProgress, T> work) =>
        players.ChangeAsync(caller, async (player, sql) =>
        {
            var car = player.Car(carUid);
            // Just the truck named in the session is held back; the player's others can be worked
            // on meanwhile.
            if (player.Session?.CarUid == car.Uid)
            {
                if (await servers.LiveSessionAsync(sql, player) is not null)
                    throw Refuse.Conflict(ErrorCodes.CarInWorld, "The truck is being driven.");

                // Its server has fallen silent. Should it come back, its saves are refused.
                player.Session = null;
            }

            // Runs in the same change as the session check, so the cleared session and the work
            // are kept or dropped together.
            return work(player, car);
        });

    /// <summary>
    /// Goes by the saved location, not the session: a truck whose server fell silent passes the
    /// session check yet may still stand in the world, and cannot be sold or tuned there.
    /// </summary>
    private static void RequireInGarage(CarProgress car)
    {
        if (car.Data.Status.Location.Type == VehicleLocationType.WORLD)
            throw Refuse.Conflict(ErrorCodes.CarInWorld, "The truck is out in the world.");
    }
}
