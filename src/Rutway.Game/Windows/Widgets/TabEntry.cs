namespace Rutway.Game.Windows.Widgets;

/// <summary>The widgets of one tab. Each of them may be absent.</summary>
public sealed record TabEntry
{
    public Button? Button { get; init; }

    /// <summary>Shown only while the tab is selected.</summary>
    public Widget? Content { get; init; }

    /// <summary>Shown only while the tab is selected.</summary>
    public Widget? SelectedMark { get; init; }

    public Label? Label { get; init; }

    public Image? Glyph { get; init; }

    public SubTabButton? SubTabButton { get; init; }
}
