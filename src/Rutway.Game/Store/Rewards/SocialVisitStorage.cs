using System.Globalization;
using Rutway.Engine.Storage;

namespace Rutway.Game.Store.Rewards;

/// <summary>When this device last opened each social link, in Unix seconds.</summary>
public static class SocialVisitStorage
{
    public const string KeyPrefix = "social.visited.";

    public static void MarkVisited(string? id, long nowUnixSeconds)
    {
        if (string.IsNullOrEmpty(id))
            return;

        Preferences.SetString(KeyPrefix + id, nowUnixSeconds.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    /// <summary>0 for a link never visited, or whose record cannot be read.</summary>
    public static long GetVisitedAt(string? id) =>
        !string.IsNullOrEmpty(id) && long.TryParse(Preferences.GetString(KeyPrefix + id), NumberStyles.Integer, CultureInfo.InvariantCulture, out var at)
            ? at
            : 0;
}
