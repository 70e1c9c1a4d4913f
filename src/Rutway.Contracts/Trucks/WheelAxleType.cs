/*
 * Tells front axles from rear ones, with FRONT as the default value.
 */
namespace Rutway.Contracts.Trucks;

public enum WheelAxleType
{
    FRONT = 0,
    REAR = 1,
}
