namespace Rutway.Contracts.Economy;

public sealed class RefuelEvent
{
    public PlayerCurrency Currency { get; set; } = new();

    /// <summary>Litres in the tank afterwards.</summary>
    public int Fuel { get; set; }
}
