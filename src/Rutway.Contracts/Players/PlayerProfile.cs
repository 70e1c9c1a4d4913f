/*
 * Holds a player's nickname, first-time flags, linked sign-in providers and customization.
 */
namespace Rutway.Contracts.Players;

public sealed class PlayerProfile
{
    /// <summary>
    /// Passes NicknameRules.Validate, so a valid nickname does not prove that the player chose one.
    /// </summary>
    public const string DefaultNickname = "NONAME";

    public string Nickname { get; set; } = DefaultNickname;

    public bool FirstLoginCompleted { get; set; }

    public bool FirstNicknameChanged { get; set; }

    public List<AuthTokenType> LinkedProviders { get; set; } = [];

    public Customization Customization { get; set; } = new();
}
