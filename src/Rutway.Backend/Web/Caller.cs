using Microsoft.Extensions.DependencyInjection;
using Rutway.Backend.Auth;

namespace Rutway.Backend.Web;

/// <summary>The player whose access token a request carries. A route that takes one is closed to everybody else.</summary>
internal sealed record Caller(string Id)
{
    public static async ValueTask<Caller?> BindAsync(HttpContext context)
    {
        var tokens = context.RequestServices.GetRequiredService<AccessTokens>();
        return new Caller(await tokens.ReadUserIdAsync(context.Request.Headers.Authorization) ?? throw Refuse.DeadSession());
    }
}
