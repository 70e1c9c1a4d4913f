/*
 * Offers one body type to a truck model, at the inherited prices and level.
 */
namespace Rutway.Contracts.Tables;

public sealed class AvailableBodyType : AvailableModuleBase
{
    public TruckBodyType Type { get; set; }
}
