/*
 * Names a truck's engine by id, with which FuelBurnRateMath looks up the consumption.
 */
namespace Rutway.Contracts.Trucks;

public sealed class EngineModule(int engineId) : VehicleModule(ModuleType.ENGINE)
{
    public int EngineId { get; set; } = engineId;
}
