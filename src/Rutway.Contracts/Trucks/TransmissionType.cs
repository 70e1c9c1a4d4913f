/*
 * Lists the transmission kinds; zero is STANDART, so a missing transmission needs a null.
 */
namespace Rutway.Contracts.Trucks;

public enum TransmissionType
{
    STANDART = 0,
    LOW_RANGE = 1,
    TRACTOR = 2,
    HIGH_SPEED = 3,
}
