namespace Rutway.Game.Multiplayer.Messages;

public static class NetworkProtocol
{
    /// <summary>A client plays only with a server of exactly this version.</summary>
    public const int Version = 16;
}
