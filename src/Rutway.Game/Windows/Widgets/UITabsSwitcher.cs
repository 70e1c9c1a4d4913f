namespace Rutway.Game.Windows.Widgets;

/// <summary>Shows the page of the tab that was clicked, and hides the others.</summary>
public sealed class UITabsSwitcher(IReadOnlyList<TabEntry> tabs) : Component
{
    private bool _hasSelection;

    public IReadOnlyList<TabEntry> Tabs => tabs;

    /// <summary>Selected at the start, unless the window has picked a tab by then.</summary>
    public int DefaultTabIndex { get; set; }

    public Color SelectedLabelColor { get; init; } = Palette.Accent;

    public Color NormalLabelColor { get; init; } = Palette.Muted;

    /// <summary>An index without a tab changes nothing.</summary>
    public void SelectTab(int index)
    {
        if (index < 0 || index >= tabs.Count)
            return;

        _hasSelection = true;
        for (var i = 0; i < tabs.Count; i++)
        {
            var (tab, selected) = (tabs[i], i == index);
            tab.Content?.Visible = selected;
            tab.SelectedMark?.Visible = selected;
            tab.Label?.Color = selected ? SelectedLabelColor : NormalLabelColor;
            tab.Glyph?.Color = selected ? Palette.Accent : NormalLabelColor;
            tab.SubTabButton?.SetSelected(selected);
        }
    }

    /// <summary>Pages stay hidden until one is selected, so that none of them starts, or loads anything, unseen.</summary>
    protected override void OnCreate()
    {
        foreach (var (index, tab) in tabs.Index())
        {
            tab.Button?.Clicked += () => SelectTab(index);
            if (!_hasSelection)
                tab.Content?.Visible = index == DefaultTabIndex;
        }
    }

    protected override void OnStart()
    {
        if (!_hasSelection)
            SelectTab(DefaultTabIndex);
    }
}
