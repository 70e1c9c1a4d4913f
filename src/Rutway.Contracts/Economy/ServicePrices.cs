namespace Rutway.Contracts.Economy;

/// <summary>The prices of refuelling, repair, washing and roadside help.</summary>
public static class ServicePrices
{
    /// <summary>The price of one billed unit: a litre, a durability point, or the whole of any other service.</summary>
    public static List<PriceModel> PerUnit(BalanceData balance, TruckService service) => service switch
    {
        TruckService.REFUEL => balance.FuelPricePerLiter,
        TruckService.REPAIR => balance.RepairPricePerPoint,
        TruckService.WASH => balance.WashPrice,
        TruckService.HELP_REFUEL => balance.HelpRefuelPrice,
        TruckService.HELP_REPAIR => balance.HelpRepairPrice,
        TruckService.HELP_EVACUATE => balance.HelpEvacuatePrice,
        TruckService.HELP_WASH => balance.HelpWashPrice,
        _ => throw new ArgumentOutOfRangeException(nameof(service)),
    };

    /// <summary>The price of filling up from one level to another, in whole portions.</summary>
    public static List<PriceModel> Refuel(BalanceData balance, int currentLiters, int targetLiters) =>
        Times(balance.FuelPricePerLiter, RefuelPortionMath.BilledLiters(currentLiters, targetLiters, balance.FuelPortionLiters));

    public static List<PriceModel> Repair(BalanceData balance, int durability) => Times(balance.RepairPricePerPoint, MissingPoints(durability));

    public static int MissingPoints(int durability) => CarStatus.MaxDurability - Math.Clamp(durability, 0, CarStatus.MaxDurability);

    /// <summary>The advertisement placement whose views pay for a service; null unless it is roadside help.</summary>
    public static string? PlacementFor(TruckService service) => service switch
    {
        TruckService.HELP_REFUEL => "help_refuel",
        TruckService.HELP_REPAIR => "help_repair",
        TruckService.HELP_EVACUATE => "help_evacuate",
        TruckService.HELP_WASH => "help_wash",
        _ => null,
    };

    private static List<PriceModel> Times(List<PriceModel>? prices, long quantity) =>
        prices?.ConvertAll(price => new PriceModel { Type = price.Type, Amount = int.CreateSaturating(price.Amount * quantity) }) ?? [];
}
