/*
 * Carries a wallet that starts as a new object, not null.
 */
namespace Rutway.Contracts.Economy;

public sealed class WashEvent
{
    public PlayerCurrency Currency { get; set; } = new();
}
