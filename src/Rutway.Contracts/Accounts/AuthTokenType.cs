namespace Rutway.Contracts.Accounts;

/// <summary>Who vouches for a sign-in.</summary>
[WrittenByName]
public enum AuthTokenType
{
    UNKNOWN = 0,
    GUEST = 1,
    GOOGLE = 2,
    APPLE = 3,
}
