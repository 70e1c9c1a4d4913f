/*
 * Carries a truck's AwdType as a module of kind ModuleType.AWD.
 */
namespace Rutway.Contracts.Trucks;

public sealed class AwdModule(AwdType awdType) : VehicleModule(ModuleType.AWD)
{
    public AwdType AwdType { get; set; } = awdType;
}
