/*
 * Offers one DiffLockType to a truck model, at the inherited prices and level.
 */
namespace Rutway.Contracts.Tables;

public sealed class AvailableDiffLock : AvailableModuleBase
{
    public DiffLockType Type { get; set; }
}
