using Rutway.Game.Account.SignIn;

namespace Rutway.Game.App;

/// <summary>What the host program hands to the player's client.</summary>
public sealed record ClientSettings(ApiSettings Api)
{
    /// <summary>The page that offers a newer version, for when the backend names none.</summary>
    public string? StorePageUrl { get; init; }

    /// <summary>The sign-in providers that this platform has plugins for.</summary>
    public IReadOnlyList<IAuthProvider> AuthProviders { get; init; } = [];

    /// <summary>Whether the sandbox store holds a paid pre-registration bonus, as a platform's store does for an early sign-up.</summary>
    public bool SandboxPreRegistration { get; init; }

    /// <summary>
    /// Whether a new player's first drive picks the graphics preset that this machine holds. Tools and tests that play the game keep
    /// the preset they are given.
    /// </summary>
    public bool ChoosesQualityOnFirstStart { get; init; }

    /// <summary>The system's locale, such as "ru_RU.UTF-8".</summary>
    public string? Locale { get; init; } = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }
        .Select(Environment.GetEnvironmentVariable)
        .FirstOrDefault(value => !string.IsNullOrEmpty(value));
}
