namespace Rutway.Game.Account.SignIn;

/// <summary>Stands in for a provider's account picker: the player types any name, and the same name is the same account.</summary>
public sealed class SandboxAuthProvider(AuthTokenType type, WindowsService windows) : IAuthProvider
{
    public AuthTokenType Type => type;

    public async Task<AuthToken> GetAuthToken()
    {
        var name = await windows.ShowInputModalAsync(
            L10n.Get("auth.sandbox.title"), L10n.Get("auth.sandbox.message"), L10n.Get("auth.sandbox.placeholder"), null);
        if (string.IsNullOrWhiteSpace(name))
            throw new OperationCanceledException("Google Sign-In отменён пользователем");

        return new AuthToken { Type = type, Token = Sandbox.ProviderToken(name.Trim().ToLowerInvariant()) };
    }
}
