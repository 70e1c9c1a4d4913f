/*
 * Reports a truck's sale: the uid sold, the payout, and the player's currency, garage and
 * selection, which may be null.
 */
namespace Rutway.Contracts.Trucks;

public sealed class SellVehicleEvent
{
    public PlayerCurrency? CurrentCurrency { get; set; }

    public string SoldCarUid { get; set; } = "";

    public PriceModel? Payout { get; set; }

    public PlayerGarage? UpdatedGarage { get; set; }

    public PlayerSelect? Select { get; set; }
}
