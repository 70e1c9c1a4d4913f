namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>The reasons with which the server refuses a service.</summary>
public static class ServiceErrors
{
    public const string ZoneNotFound = "Зона не найдена";
    public const string TooFarFromZone = "Слишком далеко от зоны";
    public const string InvalidLiters = "Некорректное количество литров";
    public const string NotEnoughCurrency = "Недостаточно средств";
    public const string NoSuchPrice = "Эту услугу так не оплатить";
    public const string AdNotConfirmed = "Просмотр рекламы не подтверждён";
    public const string NothingToDo = "Эта услуга сейчас не нужна";
    public const string Busy = "Предыдущий запрос ещё выполняется";
    public const string Unavailable = "Сервис временно недоступен";

    /// <summary>The reason in the player's language; one that this build does not know is shown as it came.</summary>
    public static string Localize(string reason) => reason switch
    {
        ZoneNotFound => Strings.Get("service.error.zone_not_found"),
        TooFarFromZone => Strings.Get("service.error.too_far"),
        InvalidLiters => Strings.Get("service.error.invalid_liters"),
        NotEnoughCurrency => Strings.Get("service.error.not_enough_currency"),
        NoSuchPrice => Strings.Get("service.error.no_such_price"),
        AdNotConfirmed => Strings.Get("service.error.ad_not_confirmed"),
        NothingToDo => Strings.Get("service.error.nothing_to_do"),
        Busy => Strings.Get("service.error.busy"),
        Unavailable => Strings.Get("service.error.unavailable"),
        _ => reason,
    };

    internal static string OfBackendCode(string? code) => code switch
    {
        ErrorCodes.NotEnoughCurrency => NotEnoughCurrency,
        ErrorCodes.AdNotConfirmed => AdNotConfirmed,
        ErrorCodes.PriceNotFound => NoSuchPrice,
        ErrorCodes.NothingToDo => NothingToDo,
        _ => Unavailable,
    };
}
