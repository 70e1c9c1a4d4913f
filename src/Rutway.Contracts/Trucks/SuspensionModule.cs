/*
 * Carries a truck's suspension kind, which GetEffectiveSuspension prefers over the preset's.
 */
namespace Rutway.Contracts.Trucks;

public sealed class SuspensionModule(SuspensionType suspensionType) : VehicleModule(ModuleType.SUSPENSION)
{
    public SuspensionType SuspensionType { get; set; } = suspensionType;
}
