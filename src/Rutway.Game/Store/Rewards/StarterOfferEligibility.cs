namespace Rutway.Game.Store.Rewards;

/// <summary>Whether a player is offered the starter bundle: while it is new, and until it is bought.</summary>
public static class StarterOfferEligibility
{
    private const long MillisecondsPerHour = 3_600_000L;

    public static bool IsActive(BalanceData? balance, long createdAtEpochMs, long nowEpochMs, IReadOnlyCollection<string>? purchasedItemIds) =>
        balance?.Features?.StarterOffer is { Enabled: true, StoreItemId: { Length: > 0 } itemId } offer
        && createdAtEpochMs > 0
        && balance.GetStoreItemOrNull(itemId) is not null
        && nowEpochMs < GetEndEpochMs(createdAtEpochMs, offer.DurationHours)
        && purchasedItemIds?.Contains(itemId) != true;

    public static long GetEndEpochMs(long createdAtEpochMs, int durationHours) => createdAtEpochMs + durationHours * MillisecondsPerHour;
}
