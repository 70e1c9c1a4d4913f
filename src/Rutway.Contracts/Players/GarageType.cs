/*
 * Identifies a garage; FIRST_GARAGE is 0, so an unset type means this one.
 */
namespace Rutway.Contracts.Players;

public enum GarageType
{
    FIRST_GARAGE = 0,
}
