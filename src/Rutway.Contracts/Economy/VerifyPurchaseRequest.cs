namespace Rutway.Contracts.Economy;

/// <summary>A store's receipt, and the store item that it pays for.</summary>
public sealed class VerifyPurchaseRequest
{
    public string? BalanceId { get; set; }

    public string? ItemId { get; set; }

    public string? PackageName { get; set; }

    public string? ProductId { get; set; }

    public string? PurchaseToken { get; set; }

    public string? OrderId { get; set; }
}
