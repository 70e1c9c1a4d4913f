using Rutway.Game.Multiplayer.Players;

namespace Rutway.Game.Multiplayer.Chat;

/// <summary>The driving display's feed of the newest chat lines. Each stays for a while and fades; a click opens the chat.</summary>
public sealed class ChatHudController(Control feed) : Component
{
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
        var feed = new Control { Name = "chat.feed", Layout = Layout.Column, Gap = Space.Tiny, Width = 340f };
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

    private void AddLine(ChatEntry entry)
    {
        var row = _windows.Instantiate(
            () => new Box { Fill = Palette.Glass, Radius = Space.Corner }.Padded(Space.Small, 6f)
                .Holding(ChatLine.Create(entry, _pictures.Avatar(entry.AvatarId), avatarSize: 22f, maxLines: 2)),
            feed);
        _lines.Add((row, Time.UnscaledNowPrecise + MessageLifetime));
    }
}
