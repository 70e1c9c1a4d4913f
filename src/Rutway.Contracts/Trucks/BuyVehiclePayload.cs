namespace Rutway.Contracts.Trucks;

public sealed class BuyVehiclePayload
{
    public int VehicleId { get; set; }

    public int Slot { get; set; }

    /// <summary>The name of a <see cref="GarageType"/>.</summary>
    public string Garage { get; set; } = "";

    public CurrencyType CurrencyType { get; set; }
}
