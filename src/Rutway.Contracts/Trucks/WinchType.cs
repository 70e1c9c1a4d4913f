/*
 * Lists the winch kinds; NONE is a value, while a missing winch module reads as null.
 */
namespace Rutway.Contracts.Trucks;

public enum WinchType
{
    NONE = 0,
    STANDART = 1,
    EXTENDED = 2,
    AUTONOMOUS = 3,
    REINFORCED = 4,
}
