using System.Buffers.Text;
using System.Text.Json;

namespace Rutway.Game.Api.Http;

public static class JwtUtils
{
    /// <summary>Reads a token's "exp" claim. It does not check the signature, so the answer is only good for planning.</summary>
    public static bool TryGetExpirationUtc(string? jwt, out DateTimeOffset expirationUtc)
    {
        expirationUtc = default;
        if (jwt?.Split('.') is not [_, var payload, _])
            return false;

        try
        {
            using var claims = JsonDocument.Parse(Base64Url.DecodeFromChars(payload));
            expirationUtc = DateTimeOffset.FromUnixTimeSeconds(claims.RootElement.GetProperty("exp").GetInt64());
            return true;
        }
        catch (Exception exception) when (exception
            is FormatException or JsonException or KeyNotFoundException or InvalidOperationException or ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
