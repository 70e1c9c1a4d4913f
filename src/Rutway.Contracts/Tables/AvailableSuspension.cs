/*
 * Offers one suspension type to a truck model, at the inherited prices and level.
 */
namespace Rutway.Contracts.Tables;

public sealed class AvailableSuspension : AvailableModuleBase
{
    public SuspensionType Type { get; set; }
}
