/*
 * Holds an access token and its refresh token, without a user id.
 */
namespace Rutway.Contracts.Accounts;

public sealed class SessionTokenPair
{
    public string AccessToken { get; set; } = "";

    public string RefreshToken { get; set; } = "";
}
