namespace Rutway.Contracts.Rewards;

/// <summary>Whether a player is offered the starter bundle: while it is new, and until it is bought. The backend sells it only then.</summary>
public static class StarterOfferEligibility
{
    private const long MillisecondsPerHour = 3_600_000L;

    public static bool IsActive(BalanceData? balance, long createdAtEpochMs, long nowEpochMs, IReadOnlyCollection<string>? purchasedItemIds) =>
        IsWithinWindow(balance, createdAtEpochMs, nowEpochMs)
        && purchasedItemIds?.Contains(balance!.Features.StarterOffer!.StoreItemId!) != true;

    /// <summary>The offer is on, its item is in the store, and the player's account is younger than the offer lasts.</summary>
    public static bool IsWithinWindow(BalanceData? balance, long createdAtEpochMs, long nowEpochMs) =>
        balance?.Features?.StarterOffer is { Enabled: true, StoreItemId: { Length: > 0 } itemId } offer
        && createdAtEpochMs > 0
        && balance.GetStoreItemOrNull(itemId) is not null
        && nowEpochMs < GetEndEpochMs(createdAtEpochMs, offer.DurationHours);

    /// <summary>True for the store item that the starter offer sells.</summary>
    public static bool IsOfferItem(BalanceData? balance, string? itemId) =>
        itemId is { Length: > 0 } && balance?.Features?.StarterOffer?.StoreItemId == itemId;

    public static long GetEndEpochMs(long createdAtEpochMs, int durationHours) => createdAtEpochMs + durationHours * MillisecondsPerHour;
}
