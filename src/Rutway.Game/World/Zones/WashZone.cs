namespace Rutway.Game.World.Zones;

/// <summary>The bay of a truck wash.</summary>
public sealed class WashZone : Zone<WashZone, RepairPointBalance>;
