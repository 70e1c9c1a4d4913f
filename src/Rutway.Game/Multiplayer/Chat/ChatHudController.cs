using Rutway.Game.Multiplayer.Players;

namespace Rutway.Game.Multiplayer.Chat;

/// <summary>The driving display's feed of the newest chat lines. Each stays for a while and fades; a click opens the chat.</summary>
public sealed class ChatHudController(Control feed) : Component
{
    /// <summary>The feed's width, in layout units.</summary>
    public const float Width = 340f;

    /// <summary>The most lines that one line of chat takes in the feed.</summary>
    public const int MaxLines = 3;

    private const int Slots = 4;
    private const float MessageLifetime = 8f;
    private const float FadeDuration = 0.5f;

    private readonly List<(Widget Row, double Deadline)> _lines = [];

    [Inject] private ChatService _chatService = null!;
    [Inject] private PlayerPictures _pictures = null!;
    [Inject] private WindowsService _windows = null!;

    /// <summary>A column as tall as its lines, so that it catches the pointer only where there are any.</summary>
    public static Widget Create()
    {
        var feed = new Control { Name = "chat.feed", Layout = Layout.Column, Gap = Space.Tiny, Width = Width };
        return feed.With(new ChatHudController(feed));
    }

    protected override void OnStart()
    {
        _chatService.OnMessageReceived += AddLine;
        feed.Clicked += () => _windows.GetOrCreateWindow<ChatWindow>();
    }

    protected override void OnUpdate()
    {
        while (_lines.Count > Slots || (_lines.Count > 0 && _lines[0].Deadline <= Time.UnscaledNowPrecise))
        {
            _lines[0].Row.Destroy();
            _lines.RemoveAt(0);
        }

        foreach (var (row, deadline) in _lines)
            row.Opacity = Mathf.Clamp01((float)(deadline - Time.UnscaledNowPrecise) / FadeDuration);
    }

    /// <summary>One line of the feed, on its own plate.</summary>
    public static Box Line(ChatEntry entry, Sprite? avatar) =>
        new Box { Fill = Palette.Glass, Radius = Space.Corner }.Padded(Space.Small, 6f)
            .Holding(ChatLine.Create(entry, avatar, avatarSize: 22f, MaxLines));

    private void AddLine(ChatEntry entry)
    {
        var row = _windows.Instantiate(() => Line(entry, _pictures.Avatar(entry.AvatarId)), feed);
        _lines.Add((row, Time.UnscaledNowPrecise + MessageLifetime));
    }
}
