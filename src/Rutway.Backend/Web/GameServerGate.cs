using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Rutway.Backend.Web;

/// <summary>Keeps everyone without the game servers' token away from their routes, before any body is read.</summary>
internal sealed class GameServerGate(RequestDelegate next, Secrets secrets)
{
    private static readonly object Guarded = new();

    /// <summary>A group whose routes stand behind the gate.</summary>
    public static RouteGroupBuilder Group(IEndpointRouteBuilder routes) => routes.MapGroup("").WithMetadata(Guarded);

    public Task InvokeAsync(HttpContext context)
    {
        if (context.GetEndpoint()?.Metadata.Contains(Guarded) == true && !IsToken(context.Request.Headers[ApiHeaders.GameServerToken]))
            throw Refuse.Forbidden(ErrorCodes.Forbidden, "This route is for game servers.");

        return next(context);
    }

    private bool IsToken(string? shown) =>
        CryptographicOperations.FixedTimeEquals(MemoryMarshal.AsBytes(shown.AsSpan()), MemoryMarshal.AsBytes(secrets.GameServerToken.AsSpan()));
}
