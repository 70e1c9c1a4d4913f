namespace Rutway.Game.Windows.Widgets;

/// <summary>A card or a row that can be clicked, and that wears an amber frame while it is the chosen one.</summary>
public sealed class SelectableCard : Button
{
    public SelectableCard() => IsSelected = false;

    public bool IsSelected
    {
        get;
        set
        {
            field = value;
            (Fill, HoverFill) = value ? (Palette.Wash(Palette.Accent), Palette.Wash(Palette.Accent) * 1.15f) : (Palette.Raised, Palette.Hover);
            (Border, HoverBorder, BorderWidth) = value ? (Palette.Accent, Palette.Accent, 2f) : (Palette.Outline, Palette.Faint, 1f);
        }
    }
}
