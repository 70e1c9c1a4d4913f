namespace Rutway.Contracts.Economy;

/// <summary>What a price is paid in; AD stands for one watched advertisement.</summary>
public enum CurrencyType
{
    NONE = 0,
    SOFT = 1,
    HARD = 2,
    AD = 3,
}
