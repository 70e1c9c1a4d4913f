using Rutway.Engine.Localization;

namespace Rutway.Game.App;

/// <summary>The player-facing texts in the selected language.</summary>
public static class L10n
{
    /// <summary>The text with "{0}", "{1}" and so on filled in; without arguments they stay as they are.</summary>
    public static string Get(string key, params ReadOnlySpan<object?> arguments) => Strings.Get(key, arguments);
}
