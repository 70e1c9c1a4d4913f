/*
 * Builds the calls for signing in, renewing tokens and managing linked sign-in providers on
 * ServiceBase, and hands them to HttpService through Send. A call that fails throws a
 * BackendException, so callers need no status check.
 */
using Rutway.Game.Api.Http;

namespace Rutway.Game.Api.Clients;

/// <summary>The backend's manifest, sign-in and account endpoints.</summary>
public sealed class AuthService(string host) : ServiceBase(host)
{
    public Task<AuthorizationEvent> Authorization(AuthToken token) => Post("v1/auth").WithBody(token).Send<AuthorizationEvent>();

    public Task<ManifestResponse> GetManifest() => Get("v1/manifest").WithoutRefresh().Send<ManifestResponse>();

    /// <summary>
    /// Must skip the refresh: HttpService awaits this call inside its own renewal, so a 401 that
    /// joined the renewal would wait for itself forever.
    /// </summary>
    public Task<SessionTokenPair> RefreshToken(string refreshToken) =>
        Post("v1/auth/token/refresh").WithBody(new RefreshTokenPayload { RefreshToken = refreshToken }).WithoutRefresh()
            .Send<SessionTokenPair>();

    public Task<LinkedProvidersResponse> GetLinkedProviders() => Get("v1/account/link").Send<LinkedProvidersResponse>();

    public Task<LinkedProvidersResponse> LinkProvider(AuthToken token) =>
        Post("v1/account/link").WithBody(token).Send<LinkedProvidersResponse>();

    /// <summary>
    /// The enum's name ends the path, as in v1/account/link/GUEST.
    /// </summary>
    public Task<LinkedProvidersResponse> UnlinkProvider(AuthTokenType type) =>
        Delete($"v1/account/link/{type}").Send<LinkedProvidersResponse>();

    public Task DeleteAccount() => Delete("v1/account").Send();
}
