namespace Rutway.Game.Windows.Widgets;

/// <summary>A few options side by side, of which one is chosen. Each option's button is named after its text key.</summary>
public sealed class SegmentedChoice : Box
{
    private readonly ThemedButton[] _options;

    public SegmentedChoice(IReadOnlyList<string> keys)
    {
        (Layout, Gap, Padding, Radius, Fill) = (Layout.Row, Space.Tiny, Space.Tiny, Space.Corner, Palette.Ink);
        _options = [.. keys.Select((key, index) => Add(Pieces.GhostButton(key).Compact().OnClick(() => Pick(index))))];
        SelectedIndex = 0;
    }

    /// <summary>Raised when the player picks an option, even the chosen one.</summary>
    public event Action<int>? Picked;

    /// <summary>Setting it raises nothing.</summary>
    public int SelectedIndex
    {
        get;
        set
        {
            field = value;
            for (var i = 0; i < _options.Length; i++)
                _options[i].Kind = i == value ? ButtonKind.Primary : ButtonKind.Ghost;
        }
    }

    /// <summary>Shares the whole width equally among the options.</summary>
    public SegmentedChoice Evenly()
    {
        foreach (var option in _options)
            option.Grow();

        return this;
    }

    private void Pick(int index)
    {
        SelectedIndex = index;
        Picked?.Invoke(index);
    }
}
