/*
 * Points the starter offer at a store item, off by default and 48 hours long.
 */
namespace Rutway.Contracts.Tables;

public sealed class StarterOfferBalance
{
    public bool Enabled { get; set; }

    public string? StoreItemId { get; set; }

    public int DurationHours { get; set; } = 48;
}
