namespace Rutway.Contracts.Accounts;

public sealed class AuthToken
{
    public AuthTokenType Type { get; set; }

    /// <summary>The provider's credential, or the device's secret for a guest.</summary>
    public string Token { get; set; } = "";
}
