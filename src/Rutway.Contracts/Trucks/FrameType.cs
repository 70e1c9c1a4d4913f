/*
 * Lists the frame kinds; zero is STANDART, so a missing frame needs a null.
 */
namespace Rutway.Contracts.Trucks;

public enum FrameType
{
    STANDART = 0,
    LIGHT = 1,
    HEAVY = 2,
    PLUS = 3,
    VERY_HEAVY = 4,
}
