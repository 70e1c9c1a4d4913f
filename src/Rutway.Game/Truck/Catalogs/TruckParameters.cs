namespace Rutway.Game.Truck.Catalogs;

/// <summary>The truck models.</summary>
public sealed class TruckParameters(IReadOnlyList<TruckParameter> entries)
    : Catalog<int, TruckParameter>(entries, entry => entry.TruckId);
