/*
 * Lists the tank kinds, whose numbers do not follow size: MEDIUM is 4, MASSIVE 2.
 */
namespace Rutway.Contracts.Trucks;

public enum FuelTankType
{
    STANDART = 0,
    LARGE = 1,
    MASSIVE = 2,
    PLUS = 3,
    MEDIUM = 4,
    VERY_LARGE = 5,
}
