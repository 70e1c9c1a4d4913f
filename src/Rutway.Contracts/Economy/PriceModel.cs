namespace Rutway.Contracts.Economy;

/// <summary>A list of these offers the same thing for each listed currency.</summary>
public sealed class PriceModel
{
    public CurrencyType Type { get; set; }

    public int Amount { get; set; }

    [JsonIgnore]
    public bool IsFree => Type == CurrencyType.NONE || Amount <= 0;
}
