/*
 * Carries a truck's winch kind, which GetEffectiveWinch prefers over the preset's.
 */
namespace Rutway.Contracts.Trucks;

public sealed class WinchModule(WinchType winchType) : VehicleModule(ModuleType.WINCH)
{
    public WinchType WinchType { get; set; } = winchType;
}
