namespace Rutway.Game.Account.SignIn;

/// <summary>An outside service that vouches for who the player is.</summary>
public interface IAuthProvider
{
    AuthTokenType Type { get; }

    /// <exception cref="OperationCanceledException">The player backed out.</exception>
    Task<AuthToken> GetAuthToken();
}
