namespace Rutway.Game.Multiplayer.Messages;

/// <summary>The server's first word to every connection.</summary>
public readonly record struct ProtocolVersionMessage(int Version) : INetValue<ProtocolVersionMessage>
{
    public static ProtocolVersionMessage Read(NetReader reader) => new(reader.ReadInt());

    public void Write(NetWriter writer) => writer.WriteInt(Version);
}
