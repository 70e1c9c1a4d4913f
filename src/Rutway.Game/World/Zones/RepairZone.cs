namespace Rutway.Game.World.Zones;

/// <summary>The bay of a workshop.</summary>
public sealed class RepairZone : Zone<RepairZone, RepairPointBalance>;
