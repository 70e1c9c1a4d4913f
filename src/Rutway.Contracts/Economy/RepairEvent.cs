/*
 * Carries a wallet and a durability, which is 0 until set.
 */
namespace Rutway.Contracts.Economy;

public sealed class RepairEvent
{
    public PlayerCurrency Currency { get; set; } = new();

    public int Durability { get; set; }
}
