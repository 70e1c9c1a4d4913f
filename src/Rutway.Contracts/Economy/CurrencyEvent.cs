/*
 * Carries a wallet alone, which is null until it is set.
 */
namespace Rutway.Contracts.Economy;

public sealed class CurrencyEvent
{
    public PlayerCurrency? CurrentCurrency { get; set; }
}
