/*
 * Offers one transmission type to a truck model, at the inherited prices and level.
 */
namespace Rutway.Contracts.Tables;

public sealed class AvailableTransmission : AvailableModuleBase
{
    public TransmissionType Type { get; set; }
}
