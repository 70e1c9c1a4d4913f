namespace Rutway.Art.Trucks.Modules;

/// <summary>A part that is hidden once it is fitted, and so is modelled only for its picture.</summary>
public enum ModuleKind
{
    Engine,
    Gearbox,
    Differential,
    AllWheelDrive,
    Winch,
    Frame,
    Suspension,
    FuelTank,
}
