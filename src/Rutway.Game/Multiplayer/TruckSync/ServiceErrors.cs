/*
 * Holds the refusal reasons as plain Russian texts that serve both as the message and as the key
 * for translation. OfBackendCode turns a backend error code into one of them, and Localize turns
 * such a reason into a string from the language table. A reason has to pass through both
 * unchanged, since they match by exact text.
 */
namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>The reasons with which the server refuses a service.</summary>
public static class ServiceErrors
{
    /// <summary>
    /// Rewording a constant breaks the match with a build that holds the old text: there Localize
    /// falls through and shows the Russian as it came.
    /// </summary>
    public const string ZoneNotFound = "Зона не найдена";
    public const string TooFarFromZone = "Слишком далеко от зоны";
    public const string InvalidLiters = "Некорректное количество литров";
    public const string NotEnoughCurrency = "Недостаточно средств";
    public const string NoSuchPrice = "Эту услугу так не оплатить";
    public const string AdNotConfirmed = "Просмотр рекламы не подтверждён";
    public const string NothingToDo = "Эта услуга сейчас не нужна";
    public const string Busy = "Предыдущий запрос ещё выполняется";
    public const string Unavailable = "Сервис временно недоступен";
    public const string Pending = "Ответ об оплате ещё не получен";

    /// <summary>The reason in the player's language; one that this build does not know is shown as it came.</summary>
    public static string Localize(string reason) => reason switch
    {
        ZoneNotFound => L10n.Get("service.error.zone_not_found"),
        TooFarFromZone => L10n.Get("service.error.too_far"),
        InvalidLiters => L10n.Get("service.error.invalid_liters"),
        NotEnoughCurrency => L10n.Get("service.error.not_enough_currency"),
        NoSuchPrice => L10n.Get("service.error.no_such_price"),
        AdNotConfirmed => L10n.Get("service.error.ad_not_confirmed"),
        NothingToDo => L10n.Get("service.error.nothing_to_do"),
        Busy => L10n.Get("service.error.busy"),
        Unavailable => L10n.Get("service.error.unavailable"),
        Pending => L10n.Get("service.error.pending"),
        _ => reason,
    };

    /// <summary>
    /// A null or unlisted code becomes Unavailable, so the result is a reason that Localize can
    /// translate. PriceNotFound, for example, becomes NoSuchPrice, shown as
    /// service.error.no_such_price.
    /// </summary>
    internal static string OfBackendCode(string? code) => code switch
    {
        ErrorCodes.NotEnoughCurrency => NotEnoughCurrency,
        ErrorCodes.AdNotConfirmed => AdNotConfirmed,
        ErrorCodes.PriceNotFound => NoSuchPrice,
        ErrorCodes.NothingToDo => NothingToDo,
        _ => Unavailable,
    };
}
