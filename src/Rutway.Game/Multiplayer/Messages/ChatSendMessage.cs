namespace Rutway.Game.Multiplayer.Messages;

/// <summary>A line that a player wants to say.</summary>
public readonly record struct ChatSendMessage(string? Text) : INetValue<ChatSendMessage>
{
    public static ChatSendMessage Read(NetReader reader) => new(reader.ReadString());

    public void Write(NetWriter writer) => writer.WriteString(Text);
}
