/*
 * Turns a service into a number of units, refuses it when there are none, takes the payment, and
 * only then changes the truck's status. Both ways of paying throw when they cannot be met, so a
 * refused service leaves the truck as it was.
 */
namespace Rutway.Backend.Progression.Trucks;

/// <summary>Bills and carries out a service, the same way in the menu and in the world.</summary>
internal static class Servicing
{
    /// <param name="liters">For REFUEL, the litres asked for.</param>
    public static void Perform(Player player, CarProgress car, BalanceData balance, TruckService service, CurrencyType priceType, int liters = 0)
    {
        var status = car.Data.Status;
        var freeSpace = FuelCapacityResolver.Resolve(car, balance.GetVehicleOrNull(car.CarId)) - status.Fuel;
        // A refuel is cut to the space left: with room for 30 litres, a request for 50 adds 30.
        // For HELP_REFUEL this is the whole free space.
        var added = Math.Min(service == TruckService.REFUEL ? liters : freeSpace, freeSpace);
        var damage = ServicePrices.MissingPoints(status.Durability);
        // The HELP refuel and repair are billed as one unit however much is missing, hence the
        // sign: 30 missing litres give 1, a full tank gives 0 and is refused. Washing and
        // evacuation count as one unit whatever the truck's state.
        var units = service switch
        {
            TruckService.REFUEL => RefuelPortionMath.BilledLiters(0, added, balance.FuelPortionLiters),
            TruckService.REPAIR => damage,
            TruckService.HELP_REFUEL => Math.Sign(added),
            TruckService.HELP_REPAIR => Math.Sign(damage),
            _ => 1,
        };
        if (units <= 0)
            throw NothingToDo();

        // AD on a service without a placement goes on to Pay, where ChargeRule decides.
        if (priceType == CurrencyType.AD && ServicePrices.PlacementFor(service) is { } placement)
            SpendAdView(player, placement);
        else
            player.Pay(balance, ServicePrices.PerUnit(balance, service), priceType, units);

        switch (service)
        {
            case TruckService.REFUEL or TruckService.HELP_REFUEL:
                status.Fuel += added;
                break;
            case TruckService.REPAIR or TruckService.HELP_REPAIR:
                status.Durability = CarStatus.MaxDurability;
                break;
            case TruckService.WASH or TruckService.HELP_WASH:
                (status.BodyDirt, status.WheelDirt) = (new byte[CarStatus.BodyFaces], 0);
                break;
            case TruckService.HELP_EVACUATE:
                status.Cargos.Clear();
                // The same default location that TruckSave.Apply stores for a truck not saved in
                // the world.
                status.Location = new VehicleLocation();
                break;
        }
    }

    public static RefusalException NothingToDo() => Refuse.Conflict(ErrorCodes.NothingToDo, "The truck does not need this.");

    private static void SpendAdView(Player player, string placement)
    {
        // A placement with no entry reads as 0 and is refused like one whose views are spent.
        if (player.AdViews.GetValueOrDefault(placement) <= 0)
            throw Refuse.Conflict(ErrorCodes.AdNotConfirmed, "No advertisement was watched for this.");

        player.AdViews[placement]--;
    }
}
