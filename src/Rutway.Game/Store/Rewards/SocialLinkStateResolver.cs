namespace Rutway.Game.Store.Rewards;

/// <summary>Where a social link stands: to visit, to wait for, to claim or done.</summary>
public static class SocialLinkStateResolver
{
    public static SocialLinkState Resolve(bool claimed, long visitedAtUnixSeconds, long nowUnixSeconds, int cooldownSeconds) =>
        claimed ? SocialLinkState.Claimed
        : visitedAtUnixSeconds <= 0 ? SocialLinkState.Ready
        : nowUnixSeconds - visitedAtUnixSeconds < cooldownSeconds ? SocialLinkState.Waiting
        : SocialLinkState.Claimable;

    /// <summary>A visit stamped in the future waits no longer than the cooldown.</summary>
    public static int SecondsLeft(long visitedAtUnixSeconds, long nowUnixSeconds, int cooldownSeconds) =>
        (int)Math.Min(Math.Max(0L, visitedAtUnixSeconds + cooldownSeconds - nowUnixSeconds), cooldownSeconds);
}
