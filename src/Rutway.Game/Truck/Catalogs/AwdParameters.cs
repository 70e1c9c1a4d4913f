namespace Rutway.Game.Truck.Catalogs;

/// <summary>The choices of all-wheel drive.</summary>
public sealed class AwdParameters(IReadOnlyList<AwdParameter> entries)
    : Catalog<AwdType, AwdParameter>(entries, entry => entry.Type);
