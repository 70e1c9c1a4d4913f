using System.CommandLine;

namespace Rutway.Roles;

/// <summary>The player's client.</summary>
internal static class PlayCommand
{
    public static RootCommand Create() => new("Rutway: haul cargo through the mud with friends.");
}
