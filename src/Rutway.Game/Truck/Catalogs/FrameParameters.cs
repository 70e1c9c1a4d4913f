namespace Rutway.Game.Truck.Catalogs;

/// <summary>The frames that can be bought.</summary>
public sealed class FrameParameters(IReadOnlyList<FrameParameter> entries)
    : Catalog<FrameType, FrameParameter>(entries, entry => entry.Type);
