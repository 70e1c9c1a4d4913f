/*
 * Offers one winch type to a truck model, at the inherited prices and level.
 */
namespace Rutway.Contracts.Tables;

public sealed class AvailableWinch : AvailableModuleBase
{
    public WinchType Type { get; set; }
}
