/*
 * Carries the kind of tank from which FuelCapacityResolver finds a truck's litres.
 */
namespace Rutway.Contracts.Trucks;

public sealed class FuelTankModule(FuelTankType fuelTankType) : VehicleModule(ModuleType.FUEL_TANK)
{
    public FuelTankType FuelTankType { get; set; } = fuelTankType;
}
