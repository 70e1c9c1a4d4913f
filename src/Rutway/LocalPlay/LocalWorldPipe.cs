using System.IO.Pipes;
using System.Security.Cryptography;
using System.Text;

namespace Rutway.LocalPlay;

/// <summary>
/// The pipe between this machine's world and its players. The world answers with one line, and lives for as long as any player holds
/// the pipe open; the system closes it for a player that is killed.
/// </summary>
internal static class LocalWorldPipe
{
    private const PipeOptions Options = PipeOptions.Asynchronous | PipeOptions.CurrentUserOnly;

    private static string Name => "rutway-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(UserFolders.LocalWorld)))[..16];

    public static NamedPipeServerStream CreateWorldEnd() =>
        new(Name, PipeDirection.InOut, NamedPipeServerStream.MaxAllowedServerInstances, PipeTransmissionMode.Byte, Options);

    public static NamedPipeClientStream CreatePlayerEnd() => new(".", Name, PipeDirection.InOut, Options);
}
