using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Rutway.Contracts.GameServers;

/// <summary>
/// The backend's word that a player has a seat on one game server until a time. It is signed with a key that the backend shares
/// with its game servers alone, so that a server can turn a made-up ticket away by itself, before it takes a seat or costs the
/// backend anything. Whether the ticket has been used, and whether it is still good, only the backend knows for certain.
/// </summary>
public sealed record SeatTicket(string UserId, string ServerId, long ExpiresAtMs)
{
    /// <summary>Far more than a ticket takes; longer text is not even looked at.</summary>
    public const int MaxLength = 1024;

    private const int NonceBytes = 16;

    private static readonly byte[] KeyPurpose = Encoding.ASCII.GetBytes("rutway seat tickets");

    /// <summary>The signing key, drawn from the secret that admits game servers: whoever holds that can already pay any player.</summary>
    public static byte[] KeyFrom(string gameServerToken) => HMACSHA256.HashData(Encoding.UTF8.GetBytes(gameServerToken), KeyPurpose);

    /// <summary>Random as well as signed, so that no two tickets are alike and none can be guessed from another.</summary>
    public string Sign(byte[] key)
    {
        var body = new Body(UserId, ServerId, ExpiresAtMs, Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(NonceBytes)));
        var payload = Base64Url.EncodeToString(JsonSerializer.SerializeToUtf8Bytes(body, ContractJson.Options));
        return $"{payload}.{Base64Url.EncodeToString(Mac(key, payload))}";
    }

    /// <summary>Null unless the text is a ticket that this key signed.</summary>
    public static SeatTicket? Read(byte[] key, string? text)
    {
        if (text is not { Length: > 0 and <= MaxLength } || text.IndexOf('.') is not (> 0 and var dot))
            return null;

        try
        {
            Span<byte> shown = stackalloc byte[HMACSHA256.HashSizeInBytes + 2];
            if (!Base64Url.TryDecodeFromChars(text.AsSpan(dot + 1), shown, out var length) || length != HMACSHA256.HashSizeInBytes
                || !CryptographicOperations.FixedTimeEquals(shown[..length], Mac(key, text[..dot])))
                return null;

            var body = JsonSerializer.Deserialize<Body>(Base64Url.DecodeFromChars(text.AsSpan(0, dot)), ContractJson.Options);
            return body is { UserId: { Length: > 0 } userId, ServerId: { Length: > 0 } serverId } ? new SeatTicket(userId, serverId, body.ExpiresAtMs) : null;
        }
        catch (Exception fault) when (fault is JsonException or FormatException)
        {
            return null;
        }
    }

    private static byte[] Mac(byte[] key, string payload) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(payload));

    private sealed record Body(string? UserId, string? ServerId, long ExpiresAtMs, string? Nonce);
}
