namespace Rutway.Game.Truck.Catalogs;

/// <summary>The bodies that a truck can carry.</summary>
public sealed class TruckBodyParameters(IReadOnlyList<TruckBodyParameter> entries)
    : Catalog<TruckBodyType, TruckBodyParameter>(entries, entry => entry.Type);
