namespace Rutway.Game.Multiplayer.Messages;

/// <summary>Why the server is about to close the connection.</summary>
public readonly record struct KickMessage(KickReason Reason) : INetValue<KickMessage>
{
    public static KickMessage Read(NetReader reader) => new(reader.Read<KickReason>());

    public void Write(NetWriter writer) => writer.Write(Reason);
}
