/*
 * Appends entries and drops the front one past 60, so 61 becomes 60; Entries is a live view, not a
 * snapshot.
 */
namespace Rutway.Game.Multiplayer.Chat;

/// <summary>The latest lines, oldest first.</summary>
public sealed class ChatHistory
{
    public const int MaxMessages = 60;

    private readonly List<ChatEntry> _entries = [];

    public IReadOnlyList<ChatEntry> Entries => _entries;

    public void Add(ChatEntry entry)
    {
        _entries.Add(entry);
        if (_entries.Count > MaxMessages)
            _entries.RemoveAt(0);
    }
}
