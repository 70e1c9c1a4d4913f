/*
 * Offers a fuel tank by type and capacity, at the inherited prices and level.
 */
namespace Rutway.Contracts.Tables;

public sealed class AvailableFuelTank : AvailableModuleBase
{
    public FuelTankType Type { get; set; }

    /// <summary>In litres.</summary>
    public int Capacity { get; set; }
}
