/*
 * Carries a refresh token alone, as empty text until it is set.
 */
namespace Rutway.Contracts.Accounts;

public sealed class RefreshTokenPayload
{
    public string RefreshToken { get; set; } = "";
}
