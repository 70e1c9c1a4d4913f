namespace Rutway.Game.Truck.Catalogs;

/// <summary>The suspensions that can be bought.</summary>
public sealed class SuspensionParameters(IReadOnlyList<SuspensionParameter> entries)
    : Catalog<SuspensionType, SuspensionParameter>(entries, entry => entry.Type);
