/*
 * Lists the diff locks; NONE is a value of its own, unlike a missing module.
 */
namespace Rutway.Contracts.Trucks;

public enum DiffLockType
{
    NONE = 0,
    STANDART = 1,
}
