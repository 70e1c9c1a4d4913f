namespace Rutway;

/// <summary>Where the game keeps its files on this machine.</summary>
internal static class UserFolders
{
    public static string Profile => Path.Combine(Root, "profile");

    /// <summary>The accounts and trucks of the world that runs on this machine.</summary>
    public static string LocalWorld => Path.Combine(Root, "local-world");

    /// <summary>The data of a backend that is started by itself.</summary>
    public static string Backend => Path.Combine(Root, "backend");

    /// <summary>Shared by every role and profile, so that the land is generated once.</summary>
    public static string Cache => Environment.GetEnvironmentVariable("RUTWAY_CACHE") ?? Path.Combine(Root, "cache");

    private static string Root =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Rutway");
}
