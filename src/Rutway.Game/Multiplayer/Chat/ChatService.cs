using Rutway.Engine.Localization;
using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.Players;

namespace Rutway.Game.Multiplayer.Chat;

/// <summary>A client's side of the room chat: it sends lines, keeps those received, and notes who comes and goes.</summary>
public sealed class ChatService
{
    public const int MaxMessageLength = 200;
    public const string SystemUserId = "SYSTEM";
    public const string RateLimitedKey = "chat.rate_limited";
    public const string PlayerConnectedKey = "chat.player_connected";
    public const string PlayerDisconnectedKey = "chat.player_disconnected";
    public const string LevelUpKey = "chat.level_up";

    private readonly ChatHistory _history = new();
    private readonly GameNetworkManager _network;
    private readonly PlayersService _players;
    private bool _rosterInitialized;

    public ChatService(GameNetworkManager network, PlayersService players)
    {
        (_network, _players) = (network, players);
        network.OnClientStarted += client => client.Handle<ChatBroadcastMessage>(OnChatBroadcast);
        players.OnPlayerJoined += player => AddPresence(player, PlayerConnectedKey);
        players.OnPlayerLeft += player => AddPresence(player, PlayerDisconnectedKey);
        players.OnRosterChanged += () => _rosterInitialized = true;
    }

    public event Action<ChatEntry>? OnMessageReceived;

    public IReadOnlyList<ChatEntry> History => _history.Entries;

    public bool IsConnected => _network.Client is { IsConnected: true };

    /// <summary>The text as one trimmed line of limited length, or null when nothing is left. Both ends apply it.</summary>
    public static string? PrepareMessageText(string? text)
    {
        // With a line break in it, a line could pass for somebody else's.
        var line = (text ?? "").ReplaceLineEndings(" ").AsSpan().Trim();
        if (line.Length > MaxMessageLength)
            line = line[..(char.IsHighSurrogate(line[MaxMessageLength - 1]) ? MaxMessageLength - 1 : MaxMessageLength)];

        return line.IsEmpty ? null : line.ToString();
    }

    /// <summary>The text of a system line; the key itself when the arguments do not fit it.</summary>
    public static string ResolveLocalized(string key, string?[]? args)
    {
        try
        {
            return Strings.Get(key, (object?[])(args ?? []));
        }
        catch (FormatException)
        {
            return key;
        }
    }

    /// <summary>The line enters the history when it comes back from the server.</summary>
    public void SendMessage(string? text)
    {
        if (PrepareMessageText(text) is { } line)
            _network.Client?.Send(new ChatSendMessage(line));
    }

    private void OnChatBroadcast(ChatBroadcastMessage message)
    {
        var text = message.UserId == SystemUserId ? ResolveLocalized(message.Text ?? "", message.Args) : message.Text ?? "";
        var avatarId = _players.Players.Where(player => player.UserId == message.UserId).Select(player => player.AvatarId).FirstOrDefault(-1);
        Add(new ChatEntry(message.UserId ?? "", message.Nickname ?? "", text, avatarId));
    }

    private void AddPresence(PlayerInfo player, string key)
    {
        // Those on the first roster were here before.
        if (_rosterInitialized && !player.IsLocal)
            Add(new ChatEntry(player.UserId, player.Nickname, Strings.Get(key), player.AvatarId));
    }

    private void Add(ChatEntry entry)
    {
        _history.Add(entry);
        OnMessageReceived?.Invoke(entry);
    }
}
