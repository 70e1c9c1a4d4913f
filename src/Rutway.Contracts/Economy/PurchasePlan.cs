namespace Rutway.Contracts.Economy;

/// <summary>How a player can pay for one action.</summary>
/// <param name="State">The outcome.</param>
/// <param name="RequestCurrency">The price type to send with the request.</param>
/// <param name="DisplayPrice">The list price, or the hard units of a conversion.</param>
/// <param name="MissingHard">The hard units that a top-up must bring.</param>
/// <param name="OfferItem">The store pack to propose for that top-up.</param>
/// <param name="SourcePrice">The soft price that was converted.</param>
/// <param name="SoftSpent">The soft balance that goes into the conversion.</param>
public readonly record struct PurchasePlan(
    PurchaseState State,
    CurrencyType RequestCurrency,
    PriceModel? DisplayPrice = null,
    int MissingHard = 0,
    StoreItemBalance? OfferItem = null,
    PriceModel? SourcePrice = null,
    int SoftSpent = 0)
{
    public bool IsConverted => SourcePrice is not null;

    public bool CanProceed => State < PurchaseState.NeedsHardTopUp;
}
