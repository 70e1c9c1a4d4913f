/*
 * Holds the balances of the two currencies, both 0 in a new wallet.
 */
namespace Rutway.Contracts.Players;

/// <summary>The wallet.</summary>
public sealed class PlayerCurrency
{
    public int Soft { get; set; }

    public int Hard { get; set; }
}
