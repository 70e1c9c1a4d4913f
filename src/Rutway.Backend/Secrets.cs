using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Rutway.Backend;

/// <summary>The backend's own two secrets, and the making and hashing of everyone else's.</summary>
internal sealed class Secrets(string signingKey, string gameServerToken)
{
    private const int MinLength = 32;

    public string SigningKey { get; } = signingKey;

    public string GameServerToken { get; } = gameServerToken;

    /// <summary>Signs the tickets that game servers check for themselves.</summary>
    public byte[] SeatTicketKey { get; } = SeatTicket.KeyFrom(gameServerToken);

    public static Secrets Load(BackendOptions options) => new(
        Checked("signing key", options.SigningKey ?? ReadOrCreate("signing key", Path.Combine(options.DataDirectory, "signing.key"))),
        Checked("game servers' token", options.GameServerToken ?? ReadOrCreate("game servers' token", Path.Combine(options.DataDirectory, "game-server.token"))));

    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    /// <summary>The form in which a token is stored. Tokens are random, not passwords, so one round without salt is enough.</summary>
    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    private static string Checked(string name, string secret) =>
        secret.Length >= MinLength ? secret : throw new BackendStartException($"The {name} must have at least {MinLength} characters.");

    private static string ReadOrCreate(string name, string path)
    {
        try
        {
            if (!File.Exists(path))
                Create(path);

            return File.ReadAllText(path).Trim();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new BackendStartException($"Cannot keep the {name} in {path}: {exception.Message}", exception);
        }
    }

    private static void Create(string path)
    {
        // Written aside and then moved, so that neither a crash nor a second backend ever finds half a secret.
        var draft = $"{path}.{Guid.NewGuid():N}";
        try
        {
            using (var file = OwnerOnlyFile.Create(draft))
            {
                file.Write(Encoding.ASCII.GetBytes(NewToken()));
                file.Flush(flushToDisk: true);
            }

            File.Move(draft, path);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another backend on the same folder was first.
        }
        finally
        {
            File.Delete(draft);
        }
    }
}
