namespace Rutway.Engine.Storage;

/// <summary>Secrets, in a file that only its owner can read. Every change is written at once.</summary>
public static class Credentials
{
    private static Store File => Runtime.Current.Get<Store>();

    /// <summary>Reads the file now, unless it has been read: a file that cannot be read throws here, and not in whatever asks first.</summary>
    public static void Load() => _ = File;

    /// <summary>Where the secrets of an earlier run were moved because they could not be read, when they were.</summary>
    public static string? SetAside => File.SetAside;

    public static string? Get(string key) => File.Get(key);

    /// <summary>Stores a secret. False when it could not be written, and would be gone at the next start.</summary>
    public static bool Set(string key, string secret)
    {
        File.Set(key, secret);
        return File.Save();
    }

    public static void Delete(string key)
    {
        File.Delete(key);
        File.Save();
    }

    private sealed class Store() : KeyValueFile("credentials.json", ownerOnly: true);
}
