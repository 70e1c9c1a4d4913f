/*
 * Separates SUVs from trucks, with SUV as the default value.
 */
namespace Rutway.Contracts.Trucks;

public enum VehicleType
{
    SUV = 0,
    TRUCK = 1,
}
