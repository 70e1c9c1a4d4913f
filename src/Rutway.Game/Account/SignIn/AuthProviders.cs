namespace Rutway.Game.Account.SignIn;

/// <summary>The providers that can be used here: those the host program plugs in and, against a sandbox backend, a stand-in.</summary>
public sealed class AuthProviders(ClientSettings settings, WindowsService windows)
{
    /// <summary>Null when the provider is not available, and its buttons should be hidden.</summary>
    public IAuthProvider? Find(AuthTokenType type) =>
        settings.AuthProviders.FirstOrDefault(provider => provider.Type == type)
        ?? (Meta.IsSandbox && type == AuthTokenType.GOOGLE ? new SandboxAuthProvider(type, windows) : null);
}
