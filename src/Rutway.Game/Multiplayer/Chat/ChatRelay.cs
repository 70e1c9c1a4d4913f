/*
 * Start hooks the relay to the network and the room, and has to run before the server becomes
 * ready, or no handler takes the clients' lines. OnChatSend then checks that the sender is in the
 * room, cleans the text, counts it against the limit, masks it and sends it to everybody. System
 * lines travel in the same message type, as a key with arguments.
 */
using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.Server;

namespace Rutway.Game.Multiplayer.Chat;

/// <summary>The server's side of the room chat: it limits, masks and passes on the players' lines.</summary>
public sealed class ChatRelay(GameNetworkManager network, ServerRoom room) : IStartable
{
    private readonly ChatRateLimiter _rateLimiter = new();

    public void Start()
    {
        network.OnServerReady += server => server.Handle<ChatSendMessage>(OnChatSend);
        room.OnPlayerLeft += player => _rateLimiter.Remove(player.Connection.Id);
        // A Level of 4 is announced as 5.
        room.OnPlayerLevelUp += player => BroadcastSystemMessage(ChatService.LevelUpKey, player.Nickname, $"{player.Level + 1}");
    }

    /// <summary>Says something to everybody, which each client shows in its own language.</summary>
    public void BroadcastSystemMessage(string key, params string[] args) => network.Server?.SendToAll(SystemLine(key, args));

    private static ChatBroadcastMessage SystemLine(string key, string[]? args) =>
        new(ChatService.SystemUserId, ChatService.SystemUserId, key, args);

    private void OnChatSend(Connection from, ChatSendMessage message)
    {
        if (room.Find(from) is not { } player)
        {
            Log.Warning($"[Chat] Сообщение от неавторизованного соединения {from.Id} проигнорировано");
            return;
        }

        // Blank text stops here, before the limiter, so it uses up none of the sender's allowance.
        if (ChatService.PrepareMessageText(message.Text) is not { } text)
            return;

        if (_rateLimiter.Allow(from.Id, NetworkTime.Now))
            network.Server!.SendToAll(new ChatBroadcastMessage(player.UserId, player.Nickname, ChatProfanityFilter.Mask(text), null));
        else
            from.Send(SystemLine(ChatService.RateLimitedKey, null));
    }
}
