/*
 * Build lays out the panel, then OnStart subscribes to the chat service and replays its history
 * through AddRow, the same path that new lines take. OnUpdate compares the connection with its
 * state in the frame before to close the window or disable the composer. Send only passes text to
 * the service; its row appears once the line comes back as a received message.
 */
using Rutway.Game.Multiplayer.Players;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Multiplayer.Chat;

/// <summary>The chat's history and the field to write in. It leaves the road in sight.</summary>
public sealed class ChatWindow : WindowBase
{
    /// <summary>
    /// Rows in the order they were added, so that dequeuing gives the oldest one on screen.
    /// </summary>
    private readonly Queue<Widget> _rows = new();

    [Inject] private ChatService _chatService = null!;
    [Inject] private PlayerPictures _pictures = null!;

    private ScrollView _list = null!;
    private Widget _emptyState = null!;
    private Widget _composer = null!;
    private TextField _input = null!;
    private bool _lastConnected;

    protected override Widget Build() =>
        SidePanel(Icon.Chat, "chat.title", out closeButton,
            _emptyState = EmptyState(Icon.Chat, "chat.empty"),
            _list = ScrollList().Grow().Hidden(),
            _composer = Row(
                _input = TextInput("chat.placeholder", ChatService.MaxMessageLength).Named("chat.input").Grow(),
                IconButton(Icon.Send, "chat.send", ButtonKind.Primary).Sized(Space.Control).OnClick(Send)));

    protected override void OnStart()
    {
        _input.Submitted += _ => Send();
        _chatService.OnMessageReceived += AddRow;
        foreach (var entry in _chatService.History)
            AddRow(entry);

        _composer.Interactable = _lastConnected = _chatService.IsConnected;
        if (_lastConnected)
            _input.Focus();
    }

    /// <summary>
    /// Only the change from connected to disconnected closes the window; opened without a
    /// connection, it stays and shows the history with the composer disabled.
    /// </summary>
    protected override void OnUpdate()
    {
        // Escape in the field ends the writing, as in every other field; the next one closes the chat as it closes any window.
        if (_lastConnected && !_chatService.IsConnected)
            Close();

        _composer.Interactable = _lastConnected = _chatService.IsConnected;
    }

    /// <summary>
    /// The service would otherwise go on calling AddRow on a destroyed window.
    /// </summary>
    protected override void OnDestroy() => _chatService.OnMessageReceived -= AddRow;

    private void AddRow(ChatEntry entry)
    {
        (_emptyState.Visible, _list.Visible) = (false, true);
        _rows.Enqueue(WindowsService.Instantiate(() => ChatLine.Create(entry, _pictures.Avatar(entry.AvatarId), avatarSize: 28f), _list));
        if (_rows.Count > ChatHistory.MaxMessages)
            _rows.Dequeue().Destroy();

        // The layout has to take in the new row first, or the scroll would stop at the old end.
        _list.UpdateLayout();
        _list.ScrollToEnd();
    }

    private void Send()
    {
        // Text with nothing to send leaves the field as it is.
        if (ChatService.PrepareMessageText(_input.Text) is not { } line)
            return;

        _chatService.SendMessage(line);
        _input.Text = "";
        _input.Focus();
    }
}
