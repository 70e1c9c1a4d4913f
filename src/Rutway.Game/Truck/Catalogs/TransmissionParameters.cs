namespace Rutway.Game.Truck.Catalogs;

/// <summary>The transmissions that can be bought.</summary>
public sealed class TransmissionParameters(IReadOnlyList<TransmissionParameter> entries)
    : Catalog<TransmissionType, TransmissionParameter>(entries, entry => entry.Type);
