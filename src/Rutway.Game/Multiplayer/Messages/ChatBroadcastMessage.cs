namespace Rutway.Game.Multiplayer.Messages;

/// <summary>A line of the chat. A system line's text is a key, to be filled with the arguments.</summary>
public readonly record struct ChatBroadcastMessage(string? UserId, string? Nickname, string? Text, string?[]? Args)
    : INetValue<ChatBroadcastMessage>
{
    public static ChatBroadcastMessage Read(NetReader reader) =>
        new(reader.ReadString(), reader.ReadString(), reader.ReadString(), reader.ReadArray<string?>());

    public void Write(NetWriter writer)
    {
        writer.WriteString(UserId);
        writer.WriteString(Nickname);
        writer.WriteString(Text);
        writer.WriteArray(Args);
    }
}
