namespace Rutway.Contracts.GameServers;

/// <summary>The wallet and the truck after a service.</summary>
public sealed class ServiceChargeEvent
{
    public PlayerCurrency Currency { get; set; } = new();

    public int Fuel { get; set; }

    public int Durability { get; set; }
}
