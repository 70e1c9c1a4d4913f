/*
 * Names a soft pack beside a wallet that stays null until set.
 */
namespace Rutway.Contracts.Economy;

public sealed class BuySoftPackEvent
{
    public string PackId { get; set; } = "";

    public PlayerCurrency? CurrentCurrency { get; set; }
}
