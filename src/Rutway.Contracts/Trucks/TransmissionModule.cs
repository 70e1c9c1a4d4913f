/*
 * Carries a truck's transmission kind, which GetEffectiveTransmission prefers over the preset's.
 */
namespace Rutway.Contracts.Trucks;

public sealed class TransmissionModule(TransmissionType transmissionType) : VehicleModule(ModuleType.TRANSMISSION)
{
    public TransmissionType TransmissionType { get; set; } = transmissionType;
}
