namespace Rutway.Game.Multiplayer.Messages;

/// <summary>The client's hint that its level has changed. The server asks the backend for the new one.</summary>
public readonly record struct LevelUpNotifyMessage : INetValue<LevelUpNotifyMessage>
{
    public static LevelUpNotifyMessage Read(NetReader reader) => default;

    public void Write(NetWriter writer) { }
}
