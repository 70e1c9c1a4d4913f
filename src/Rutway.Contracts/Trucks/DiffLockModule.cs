/*
 * Carries a truck's DiffLockType under the module kind DIFF_LOCK, for GetEffectiveDiffLock to
 * read.
 */
namespace Rutway.Contracts.Trucks;

public sealed class DiffLockModule(DiffLockType diffLockType) : VehicleModule(ModuleType.DIFF_LOCK)
{
    public DiffLockType DiffLockType { get; set; } = diffLockType;
}
