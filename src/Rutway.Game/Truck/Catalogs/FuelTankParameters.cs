namespace Rutway.Game.Truck.Catalogs;

/// <summary>The fuel tanks that can be bought.</summary>
public sealed class FuelTankParameters(IReadOnlyList<FuelTankParameter> entries)
    : Catalog<FuelTankType, FuelTankParameter>(entries, entry => entry.Type);
