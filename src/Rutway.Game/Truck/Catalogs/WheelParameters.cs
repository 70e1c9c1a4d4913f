namespace Rutway.Game.Truck.Catalogs;

/// <summary>The wheel models.</summary>
public sealed class WheelParameters(IReadOnlyList<WheelParameter> entries)
    : Catalog<int, WheelParameter>(entries, entry => entry.Id);
