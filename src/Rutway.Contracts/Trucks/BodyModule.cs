/*
 * Carries a truck's body type as a module of kind ModuleType.BODY.
 */
namespace Rutway.Contracts.Trucks;

public sealed class BodyModule(TruckBodyType bodyType) : VehicleModule(ModuleType.BODY)
{
    public TruckBodyType BodyType { get; set; } = bodyType;
}
