/*
 * Returns the profile after a nickname change, and the wallet, which may be null.
 */
namespace Rutway.Contracts.Players;

public sealed class NicknameChangeEvent
{
    public PlayerCurrency? CurrentCurrency { get; set; }

    public PlayerProfile Profile { get; set; } = new();
}
