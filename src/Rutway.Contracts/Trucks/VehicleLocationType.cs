/*
 * Tells a garaged truck from one in the world; a new VehicleLocation starts as GARAGE.
 */
namespace Rutway.Contracts.Trucks;

[WrittenByName]
public enum VehicleLocationType
{
    GARAGE = 0,
    WORLD = 1,
}
