namespace Rutway.Game.Store.Iap;

/// <summary>How the wait for a purchase ended.</summary>
public enum IapPurchaseOutcome
{
    /// <summary>Paid for and granted.</summary>
    Granted,

    /// <summary>Called off, deferred, refused with a notice of its own, or not granted in time: nothing more to tell.</summary>
    NotGranted,

    /// <summary>Something went wrong that nobody has told the player of; a paid order stays open, and a new try verifies it again.</summary>
    Failed,
}
