/*
 * Carries a truck's frame kind, which GetEffectiveFrame prefers over the preset's.
 */
namespace Rutway.Contracts.Trucks;

public sealed class FrameModule(FrameType frameType) : VehicleModule(ModuleType.FRAME)
{
    public FrameType FrameType { get; set; } = frameType;
}
