/*
 * Gives the backend and its callers one set of strings for ErrorBody.Code, so that a refusal is
 * told apart by its code and not by its English sentence. The strings themselves travel in the
 * JSON: a constant may be renamed freely, but a changed value no longer matches a program built
 * with the old one. Being constants, they are copied into each assembly that uses them at compile
 * time, and they can serve as switch patterns, as in NicknameRules.GetErrorLocalizationKey.
 */
namespace Rutway.Contracts.Http;

/// <summary>The codes of the backend's refusals.</summary>
public static class ErrorCodes
{
    public const string BadRequest = "BAD_REQUEST";
    public const string NotFound = "NOT_FOUND";
    public const string Unauthorized = "UNAUTHORIZED";
    public const string Forbidden = "FORBIDDEN";
    public const string Unavailable = "UNAVAILABLE";

    /// <summary>The change may or may not have been kept: ask again, with the same request.</summary>
    public const string OutcomeUnknown = "OUTCOME_UNKNOWN";
    public const string SandboxDisabled = "SANDBOX_DISABLED";

    public const string InvalidCredential = "INVALID_CREDENTIAL";
    public const string ProviderInUse = "PROVIDER_IN_USE";
    public const string ProviderAlreadyLinked = "PROVIDER_ALREADY_LINKED";
    public const string ProviderNotLinked = "PROVIDER_NOT_LINKED";
    public const string LastLoginMethod = "LAST_LOGIN_METHOD";
    public const string PlayerNotFound = "PLAYER_NOT_FOUND";

    /// <summary>
    /// Shared by whatever costs money, a nickname included: NicknameRules.GetErrorLocalizationKey
    /// maps this general code to "nickname.error.not_enough", so there is no nickname code for an
    /// empty wallet.
    /// </summary>
    public const string NotEnoughCurrency = "NOT_ENOUGH_CURRENCY";
    /// <summary>
    /// Distinct from NicknamePriceNotFound; NicknameRules.GetErrorLocalizationKey does not list
    /// this one and would turn it into "nickname.error.unknown".
    /// </summary>
    public const string PriceNotFound = "PRICE_NOT_FOUND";
    public const string LevelTooLow = "LEVEL_TOO_LOW";
    public const string ItemNotFound = "ITEM_NOT_FOUND";
    public const string ItemNotOwned = "ITEM_NOT_OWNED";
    public const string AlreadyOwned = "ALREADY_OWNED";
    public const string AdNotConfirmed = "AD_NOT_CONFIRMED";
    public const string NothingToDo = "NOTHING_TO_DO";

    public const string CarNotFound = "CAR_NOT_FOUND";
    public const string CarInWorld = "CAR_IN_WORLD";
    public const string SlotNotFound = "SLOT_NOT_FOUND";
    public const string SlotLocked = "SLOT_LOCKED";
    public const string SlotOccupied = "SLOT_OCCUPIED";

    /// <summary>
    /// This code and the next three are what NicknameRules.Validate returns, so they can arise
    /// without asking the backend: "ab" gives NICKNAME_TOO_SHORT.
    /// </summary>
    public const string NicknameTooShort = "NICKNAME_TOO_SHORT";
    public const string NicknameTooLong = "NICKNAME_TOO_LONG";
    public const string NicknameInvalidChars = "NICKNAME_INVALID_CHARS";
    public const string NicknameForbidden = "NICKNAME_FORBIDDEN";
    /// <summary>
    /// Validate cannot return this code or the three below, as it sees only the text and not the
    /// current name, other players or prices. Each still has its own localization key in
    /// NicknameRules, and a new nickname code needs one too, or players see the "unknown" text.
    /// </summary>
    public const string NicknameSame = "NICKNAME_SAME";
    public const string NicknameTaken = "NICKNAME_TAKEN";
    public const string NicknameFeatureDisabled = "NICKNAME_FEATURE_DISABLED";
    public const string NicknamePriceNotFound = "NICKNAME_PRICE_NOT_FOUND";

    public const string PromoNotFound = "PROMO_NOT_FOUND";
    public const string PromoAlreadyUsed = "PROMO_ALREADY_USED";
    public const string PromoLimitReached = "PROMO_LIMIT_REACHED";
    public const string PromoRewardUnavailable = "PROMO_REWARD_UNAVAILABLE";

    public const string DailyAlreadyClaimed = "DAILY_ALREADY_CLAIMED";
    public const string DailyFinished = "DAILY_FINISHED";
    /// <summary>
    /// Daily and social rewards have separate codes for a missing garage slot, so handling shared
    /// by both must test for SocialNoGarageSlot as well.
    /// </summary>
    public const string DailyNoGarageSlot = "DAILY_NO_GARAGE_SLOT";
    public const string DailyRewardUnavailable = "DAILY_REWARD_UNAVAILABLE";

    public const string SocialDisabled = "SOCIAL_DISABLED";
    public const string SocialLinkNotFound = "SOCIAL_LINK_NOT_FOUND";
    public const string SocialAlreadyClaimed = "SOCIAL_ALREADY_CLAIMED";
    public const string SocialNoGarageSlot = "SOCIAL_NO_GARAGE_SLOT";
    public const string SocialRewardUnavailable = "SOCIAL_REWARD_UNAVAILABLE";

    public const string PurchaseInvalid = "PURCHASE_INVALID";
    public const string PurchaseAlreadyUsed = "PURCHASE_ALREADY_USED";
    public const string PurchaseRewardUnavailable = "PURCHASE_REWARD_UNAVAILABLE";
    public const string StarterOfferExpired = "STARTER_OFFER_EXPIRED";

    public const string MissionNotFound = "MISSION_NOT_FOUND";
    public const string MissionAlreadyActive = "MISSION_ALREADY_ACTIVE";
    public const string MissionLimitReached = "MISSION_LIMIT_REACHED";
    public const string MissionNotCompleted = "MISSION_NOT_COMPLETED";
    public const string MissionAlreadyCompleted = "MISSION_ALREADY_COMPLETED";
    public const string MissionExpired = "MISSION_EXPIRED";

    public const string FriendIsSelf = "FRIEND_IS_SELF";
    public const string FriendRequestNotFound = "FRIEND_REQUEST_NOT_FOUND";
    public const string FriendLimitReached = "FRIEND_LIMIT_REACHED";

    /// <summary>Every game server that runs is full.</summary>
    public const string NoServerAvailable = "NO_SERVER_AVAILABLE";

    /// <summary>No game server runs at all, or none of the version that the player's balance names.</summary>
    public const string NoServerRunning = "NO_SERVER_RUNNING";
    public const string ReservationInvalid = "RESERVATION_INVALID";
    public const string SessionActive = "SESSION_ACTIVE";
    public const string SessionClosed = "SESSION_CLOSED";
}
