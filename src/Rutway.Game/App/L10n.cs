namespace Rutway.Game.App;

/// <summary>The player-facing texts in the selected language.</summary>
public static class L10n
{
    /// <summary>The text with "{0}", "{1}" and so on filled in; without arguments they stay as they are.</summary>
    public static string Get(string key, params ReadOnlySpan<object?> arguments) => Strings.Get(key, arguments);

    /// <summary>Whether the language has a text for the key.</summary>
    public static bool Has(string key) => Strings.Has(key);

    /// <summary>The same text, kept as a key and its arguments, so that a label that shows it follows a change of language.</summary>
    public static LocalText Text(string key, params object?[] arguments) => LocalText.Of(key, arguments);
}
