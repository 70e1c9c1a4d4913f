namespace Rutway.Engine.Storage;

/// <summary>Secrets, in a file that only its owner can read. Every change is written at once.</summary>
public static class Credentials
{
    private static Store File => Runtime.Current.Get<Store>();

    public static string? Get(string key) => File.Get(key);

    public static void Set(string key, string secret)
    {
        File.Set(key, secret);
        File.Save();
    }

    public static void Delete(string key)
    {
        File.Delete(key);
        File.Save();
    }

    private sealed class Store() : KeyValueFile("credentials.json", ownerOnly: true);
}
