namespace Rutway.Contracts.Economy;

public enum PurchaseState
{
    Free,
    Affordable,

    /// <summary>The soft price is paid with the soft there is, and the rest in hard currency.</summary>
    NeedsConversion,

    /// <summary>Hard currency is short, and a store pack could make it up.</summary>
    NeedsHardTopUp,
    Unavailable,
}
