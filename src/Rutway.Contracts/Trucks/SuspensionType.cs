/*
 * Lists the suspension kinds, whose numbers do not follow height: EXTRA_LOW is 5, MAX_HIGH 4.
 */
namespace Rutway.Contracts.Trucks;

public enum SuspensionType
{
    STANDART = 0,
    LOWERED = 1,
    RAISED = 2,
    EXTRA_HIGH = 3,
    MAX_HIGH = 4,
    EXTRA_LOW = 5,
}
