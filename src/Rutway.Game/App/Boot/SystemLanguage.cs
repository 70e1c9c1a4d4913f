using Rutway.Engine.Localization;
using Rutway.Engine.Storage;

namespace Rutway.Game.App.Boot;

/// <summary>A player who has chosen no language yet reads the system's, where the game has its texts in it.</summary>
public static class SystemLanguage
{
    /// <summary>"ru" for "ru_RU.UTF-8" or "ru-RU"; null for a locale in none of the game's languages, such as "C.UTF-8" or "de_DE".</summary>
    public static string? Of(string? locale)
    {
        var code = locale?.Split('_', '-', '.', '@')[0].ToLowerInvariant();
        return Strings.Languages.FirstOrDefault(language => language == code);
    }

    /// <summary>Does not store it: the language tab stores a choice, and a choice once made is kept over the system's.</summary>
    public static void ApplyUnlessChosen(string? locale)
    {
        if (!Preferences.Has(Strings.LanguageKey) && Of(locale) is { } language)
            Strings.Language = language;
    }
}
