using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json;
using Rutway.Engine.Storage;

namespace Rutway.Engine.Localization;

/// <summary>The player-facing texts, by key, in the selected language.</summary>
public static class Strings
{
    /// <summary>The preference from which the language is taken at start-up.</summary>
    public const string LanguageKey = "selected-locale";

    private const string FallbackLanguage = "en";

    private static readonly ConcurrentDictionary<string, FrozenDictionary<string, string>> Tables = new();

    public static event Action OnLanguageChanged
    {
        add => Current.Changed += value;
        remove => Current.Changed -= value;
    }

    public static IReadOnlyList<string> Languages { get; } = [FallbackLanguage, "ru"];

    /// <summary>One of <see cref="Languages"/>. Setting it does not store it.</summary>
    public static string Language
    {
        get => Current.Language;
        set
        {
            if (!Languages.Contains(value))
                throw new ArgumentException($"There are no texts in '{value}'.", nameof(value));
            if (value == Current.Language)
                return;

            Current.Language = value;
            Current.Changed?.Invoke();
        }
    }

    private static Selection Current => Runtime.Current.Get<Selection>();

    public static bool Has(string key) => TableOf(Language).ContainsKey(key);

    /// <summary>The text as it stands, placeholders included. A key without a text stands for itself and is logged once.</summary>
    public static string Get(string key)
    {
        if (TableOf(Language).TryGetValue(key, out var text) || TableOf(FallbackLanguage).TryGetValue(key, out text))
            return text;

        if (Current.Missing.Add(key))
            Log.Warning($"[Strings] No text for '{key}'");
        return key;
    }

    /// <summary>The text with "{0}", "{1}" and so on filled in.</summary>
    public static string Get(string key, params ReadOnlySpan<object?> arguments) =>
        arguments.IsEmpty ? Get(key) : string.Format(CultureInfo.InvariantCulture, Get(key), arguments);

    public static IReadOnlyDictionary<string, string> TableOf(string language) => Tables.GetOrAdd(language, static code =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(ContentFiles.ReadText($"text/{code}.json"))!.ToFrozenDictionary());

    private sealed class Selection : EngineSystem
    {
        public string Language { get; set; } = Languages.FirstOrDefault(Preferences.GetString(LanguageKey).Equals, FallbackLanguage);

        public Action? Changed { get; set; }

        public HashSet<string> Missing { get; } = [];
    }
}
