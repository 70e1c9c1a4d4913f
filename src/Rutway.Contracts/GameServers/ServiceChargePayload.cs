namespace Rutway.Contracts.GameServers;

/// <summary>Asks the backend to price a service, take the money and store its effect.</summary>
public sealed class ServiceChargePayload : SessionWrite
{
    public TruckService Service { get; set; }

    public CurrencyType PriceType { get; set; }

    /// <summary>The litres in the tank now, rounded as the refuel window rounds them.</summary>
    public int Fuel { get; set; }

    /// <summary>The condition now.</summary>
    public int Durability { get; set; } = CarStatus.MaxDurability;

    /// <summary>For REFUEL, the litres to add. What does not fit is neither billed nor added.</summary>
    public int Liters { get; set; }
}
