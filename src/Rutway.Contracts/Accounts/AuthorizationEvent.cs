/*
 * Bundles a user's id with their access and refresh tokens, each starting as empty text.
 */
namespace Rutway.Contracts.Accounts;

public sealed class AuthorizationEvent
{
    public string UserId { get; set; } = "";

    public string AccessToken { get; set; } = "";

    public string RefreshToken { get; set; } = "";
}
