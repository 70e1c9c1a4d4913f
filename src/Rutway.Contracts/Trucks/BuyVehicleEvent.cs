/*
 * Reports a vehicle purchase as the currency, car and garage after it; each may be null.
 */
namespace Rutway.Contracts.Trucks;

public sealed class BuyVehicleEvent
{
    public PlayerCurrency? CurrentCurrency { get; set; }

    public CarProgress? AddedCar { get; set; }

    public PlayerGarage? UpdatedGarage { get; set; }
}
