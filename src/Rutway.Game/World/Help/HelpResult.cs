namespace Rutway.Game.World.Help;

/// <summary>How a help action ended; the error is a text for the player.</summary>
public readonly record struct HelpResult(bool Success, string? Error)
{
    public static HelpResult Ok() => new(true, null);

    public static HelpResult Fail(string error) => new(false, error);
}
