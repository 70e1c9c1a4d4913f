namespace Rutway.Contracts.Trucks;

public static class FuelCapacityResolver
{
    /// <summary>The litres that a kind of tank holds on a model; those of its first tank when it has no such kind.</summary>
    public static int Resolve(VehicleBalance? vehicle, FuelTankType? type) =>
        vehicle?.AvailableModules?.FuelTanks is [var first, ..] tanks ? (tanks.Find(tank => tank.Type == type) ?? first).Capacity : 0;

    public static int Resolve(CarProgress? car, VehicleBalance? vehicle) => car is null ? 0 : Resolve(vehicle, car.GetEffectiveFuelTank(vehicle));
}
