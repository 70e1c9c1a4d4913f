namespace Rutway.Game.Truck.Catalogs;

/// <summary>The winches that can be bought.</summary>
public sealed class WinchParameters(IReadOnlyList<WinchParameter> entries)
    : Catalog<WinchType, WinchParameter>(entries, entry => entry.Type);
