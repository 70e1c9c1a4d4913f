namespace Rutway.Game.App.Boot;

/// <summary>Tells whether the player is in the relay's country. A desktop has no telephony, so only its locale can say.</summary>
public static class RegionDetector
{
    private const string RussiaIso = "RU";

    public static bool IsRussia(string? locale)
    {
        var country = GetLocaleCountryIso(locale);
        var isRussia = RussiaIso.Equals(country, StringComparison.OrdinalIgnoreCase);
        Log.Info($"[Region] Страна: {country ?? "неизвестна"}, источник: локаль, Россия: {isRussia}");
        return isRussia;
    }

    /// <summary>The "RU" of "ru_RU.UTF-8" or "ru-RU".</summary>
    private static string? GetLocaleCountryIso(string? locale) =>
        locale?.Split('.', '@')[0].Split('_', '-') is [_, .., { Length: 2 } country] ? country : null;
}
