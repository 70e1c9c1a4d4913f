/*
 * Brings a player's progress and trucks, along with the creation time and purchases that
 * StarterOfferEligibility takes.
 */
namespace Rutway.Contracts.Players;

public sealed class LoadPlayerEvent
{
    public Progress Progress { get; set; } = new();

    public List<CarProgress> Cars { get; set; } = [];

    /// <summary>
    /// Milliseconds since 1970 UTC; StarterOfferEligibility takes 0 as no offer.
    /// </summary>
    public long CreatedAtEpochMs { get; set; }

    public List<string> PurchasedStoreItemIds { get; set; } = [];
}
