namespace Rutway.Game.World.Zones;

/// <summary>The forecourt of a filling station.</summary>
public sealed class FuelZone : Zone<FuelZone, FuelPointBalance>;
