namespace Rutway.Game.World.Zones;

/// <summary>The yard of a garage: a truck that leaves the world from here is parked.</summary>
public sealed class GarageZone : Zone<GarageZone, GaragePointBalance>;
