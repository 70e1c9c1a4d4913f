using System.Globalization;

namespace Rutway.Engine.Storage;

/// <summary>The player's settings and marks. Changes reach the disk on <see cref="Save"/> and on quitting.</summary>
public static class Preferences
{
    private static Store File => Runtime.Current.Get<Store>();

    /// <summary>Reads the file now, unless it has been read: a file that cannot be read throws here, and not in whatever asks first.</summary>
    public static void Load() => _ = File;

    public static bool Has(string key) => File.Get(key) is not null;

    public static string GetString(string key, string fallback = "") => File.Get(key) ?? fallback;

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(File.Get(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0f) =>
        float.TryParse(File.Get(key), CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : fallback;

    /// <summary>True where the stored integer is 1, as <see cref="SetBool"/> writes it.</summary>
    public static bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public static void SetString(string key, string value) => File.Set(key, value);

    public static void SetInt(string key, int value) => File.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => File.Set(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void Delete(string key) => File.Delete(key);

    public static void DeleteAll() => File.DeleteAll();

    /// <summary>Deletes every setting but those whose key starts with this.</summary>
    public static void DeleteAllBut(string keyPrefix) => File.DeleteAll(key => key.StartsWith(keyPrefix, StringComparison.Ordinal));

    public static void Save() => File.Save();

    private sealed class Store() : KeyValueFile("preferences.json", ownerOnly: false);
}
