namespace Rutway.Game.Truck.Catalogs;

/// <summary>The choices of differential lock.</summary>
public sealed class DiffLockParameters(IReadOnlyList<DiffLockParameter> entries)
    : Catalog<DiffLockType, DiffLockParameter>(entries, entry => entry.Type);
