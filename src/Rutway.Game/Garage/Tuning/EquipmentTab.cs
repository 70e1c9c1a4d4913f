namespace Rutway.Game.Garage.Tuning;

/// <summary>What the truck carries for the road: winch, frame and fuel tank.</summary>
public sealed class EquipmentTab() : ModuleListTab([TuningKinds.Winch, TuningKinds.Frame, TuningKinds.FuelTank]);
