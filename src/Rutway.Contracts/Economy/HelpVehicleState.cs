namespace Rutway.Contracts.Economy;

/// <summary>What roadside help needs to know of a truck. The default stands for no truck at all.</summary>
public readonly record struct HelpVehicleState(bool Valid, bool FuelFull, bool DurabilityFull, bool InGarage, bool Dirty);
