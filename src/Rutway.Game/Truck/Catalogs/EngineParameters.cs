namespace Rutway.Game.Truck.Catalogs;

/// <summary>The engines of all trucks.</summary>
public sealed class EngineParameters(IReadOnlyList<EngineParameter> entries)
    : Catalog<int, EngineParameter>(entries, entry => entry.Id);
