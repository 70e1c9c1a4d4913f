/*
 * Numbers the AwdType options; without WrittenByName they travel as these numbers, so the values
 * must stay stable.
 */
namespace Rutway.Contracts.Trucks;

public enum AwdType
{
    NONE = 0,
    STANDART = 1,
}
