/*
 * Registers the account services and maps the HTTP routes for signing in, renewing a session and
 * managing the links of an account. The handlers hand the request's values on to SignIns or
 * LinkedAccounts, and the manifest comes straight from OperatorContent.
 */
using Microsoft.Extensions.DependencyInjection;
using Rutway.Backend.Content;

namespace Rutway.Backend.Auth;

internal static class AuthRoutes
{
    /// <summary>
    /// Singletons, so that requests share the cache of checked tokens that AccessTokens keeps.
    /// </summary>
    public static IServiceCollection AddAuth(this IServiceCollection services) =>
        services.AddSingleton<AccessTokens>().AddSingleton<SignIns>().AddSingleton<LinkedAccounts>();

    public static void MapAuth(this IEndpointRouteBuilder routes)
    {
        routes.MapGet("v1/manifest", (OperatorContent content) => content.Manifest);
        // Sign-in and refresh take no Caller: a client without a live access token must reach
        // them.
        routes.MapPost("v1/auth", (AuthToken token, SignIns signIns) => signIns.SignInAsync(token));
        routes.MapPost("v1/auth/token/refresh", (RefreshTokenPayload body, SignIns signIns) => signIns.RefreshAsync(body.RefreshToken));
        routes.MapGet("v1/account/link", (Caller caller, LinkedAccounts accounts) => accounts.ListAsync(caller));
        routes.MapPost("v1/account/link", (Caller caller, AuthToken token, LinkedAccounts accounts) => accounts.LinkAsync(caller, token));
        routes.MapDelete("v1/account/link/{type}", (Caller caller, Named<AuthTokenType> type, LinkedAccounts accounts) =>
            accounts.UnlinkAsync(caller, type));
        routes.MapDelete("v1/account", (Caller caller, LinkedAccounts accounts) => accounts.DeleteAsync(caller));
    }
}
