/*
 * Returns the wallet and the garage after a slot purchase; either may be null.
 */
namespace Rutway.Contracts.Players;

public sealed class BuyGarageSlotEvent
{
    public PlayerCurrency? CurrentCurrency { get; set; }

    public PlayerGarage? UpdatedGarage { get; set; }
}
