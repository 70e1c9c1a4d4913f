/*
 * Returns the wallet and the whole profile after a purchase; the wallet may be null.
 */
namespace Rutway.Contracts.Players;

public sealed class BuyCustomizationEvent
{
    public PlayerCurrency? CurrentCurrency { get; set; }

    public PlayerProfile Profile { get; set; } = new();
}
