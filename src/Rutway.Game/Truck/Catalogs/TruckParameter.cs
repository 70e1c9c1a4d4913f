using Rutway.Art.Trucks;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>One truck model.</summary>
/// <param name="Name">The same in every language.</param>
public sealed record TruckParameter(int TruckId, string Name, TruckDimensions Dimensions, Sprite Icon);
