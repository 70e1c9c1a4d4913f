using System.Buffers;
using System.Globalization;
using System.Text;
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

    // Marks that change the direction of writing, which could turn the nickname before a line around.
    private const string DirectionChanges = "\u061C\u200E\u200F\u202A\u202B\u202C\u202D\u202E\u2066\u2067\u2068\u2069";

    private static readonly SearchValues<char> DirectionMarks = SearchValues.Create(DirectionChanges);

    private static readonly SearchValues<char> Unprintable = SearchValues.Create(
        string.Concat(Enumerable.Range(0, 0x20).Concat(Enumerable.Range(0x7F, 0x21)).Select(code => (char)code)) + "\u2028\u2029" + DirectionChanges);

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
        // With a line break in it, a line could pass for somebody else's; a control character or a change of writing direction
        // could hide part of it or turn the nickname before it around.
        var line = OneLine(text ?? "").AsSpan().Trim();
        if (line.Length > MaxMessageLength)
            line = line[..(char.IsHighSurrogate(line[MaxMessageLength - 1]) ? MaxMessageLength - 1 : MaxMessageLength)];

        return line.IsEmpty ? null : line.ToString();
    }

    /// <summary>The text with line breaks and control characters as spaces and without changes of direction.</summary>
    private static string OneLine(string text)
    {
        if (!text.AsSpan().ContainsAny(Unprintable))
            return text;

        var line = new StringBuilder(text.Length);
        foreach (var character in text.ReplaceLineEndings(" "))
        {
            if (char.IsControl(character))
                line.Append(' ');
            else if (!DirectionMarks.Contains(character))
                line.Append(character);
        }

        return line.ToString();
    }

    /// <summary>
    /// The text of a system line, read in the language chosen whenever it is shown; the key itself when the arguments do not fill
    /// the text of every language, as a line from a server of another version might not.
    /// </summary>
    public static LocalText ResolveLocalized(string key, string?[]? args)
    {
        object?[] values = [.. args ?? []];

        // The line of a level-up names its player as every other screen does, in the reader's words for one without a nickname.
        if (key == LevelUpKey && values.Length > 0)
            values[0] = PlayerNames.Text(args![0]);

        return values.Length == 0 || Strings.Languages.All(language => Fills(Strings.TableOf(language).GetValueOrDefault(key, key), values))
            ? L10n.Text(key, values)
            : LocalText.Plain(key);
    }

    private static bool Fills(string format, object?[] values)
    {
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, format, values);
            return true;
        }
        catch (FormatException)
        {
            return false;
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
        var text = message.UserId == SystemUserId ? ResolveLocalized(message.Text ?? "", message.Args) : LocalText.Plain(message.Text ?? "");
        var avatarId = _players.Players.Where(player => player.UserId == message.UserId).Select(player => player.AvatarId).FirstOrDefault(-1);
        Add(new ChatEntry(message.UserId ?? "", message.Nickname ?? "", text, avatarId));
    }

    private void AddPresence(PlayerInfo player, string key)
    {
        // Those on the first roster were here before.
        if (_rosterInitialized && !player.IsLocal)
            Add(new ChatEntry(player.UserId, player.Nickname, L10n.Text(key), player.AvatarId));
    }

    private void Add(ChatEntry entry)
    {
        _history.Add(entry);
        OnMessageReceived?.Invoke(entry);
    }
}
