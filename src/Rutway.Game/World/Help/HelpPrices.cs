/*
 * Maps each help action to a truck service, the key by which both its prices and its advertisement
 * placement are looked up.
 */
namespace Rutway.Game.World.Help;

/// <summary>The prices and advertisement placements of each help action.</summary>
public static class HelpPrices
{
    /// <summary>
    /// A new HelpAction needs an arm here, or looking up its placement throws, as do its prices
    /// once a balance is loaded.
    /// </summary>
    public static TruckService ServiceOf(HelpAction action) => action switch
    {
        HelpAction.Refuel => TruckService.HELP_REFUEL,
        HelpAction.Repair => TruckService.HELP_REPAIR,
        HelpAction.Evacuate => TruckService.HELP_EVACUATE,
        HelpAction.Wash => TruckService.HELP_WASH,
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    /// <summary>Null while no balance is loaded.</summary>
    public static List<PriceModel>? PricesFor(HelpAction action) => Meta.BalanceOrNull is { } balance ? ServicePrices.PerUnit(balance, ServiceOf(action)) : null;

    public static string PlacementFor(HelpAction action) => ServicePrices.PlacementFor(ServiceOf(action))!;
}
