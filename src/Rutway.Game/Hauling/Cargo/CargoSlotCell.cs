using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>One slot of a bed in the loading window: free or taken, and marked where the chosen cargo would stand.</summary>
public sealed class CargoSlotCell : Button
{
    private readonly Image _occupiedOverlay;
    private readonly Box _cursorIndicator;
    private readonly Label _number;
    private Action? _onClick;

    public CargoSlotCell()
    {
        Name = "cargo.slot";
        (Radius, Height, MinWidth, Layout, Justify, AlignItems) = (Space.Small, 64f, 44f, Layout.Column, Align.Center, Align.Center);
        (Fill, HoverFill, PressedFill, Border) = (Palette.Ink.WithAlpha(0.6f), Palette.Hover, Palette.Track, Palette.Outline);
        _occupiedOverlay = Add(Glyph(Icon.Box, 30f, Palette.Muted));
        _number = Add(Caption());
        _cursorIndicator = Add(new Box { Radius = Space.Small, Border = Palette.Accent, BorderWidth = 2f, IgnoresPointer = true }.At(Engine.Ui.Anchor.Fill));
        Clicked += () => _onClick?.Invoke();
        Flex = 1f;
    }

    /// <param name="icon">Of the cargo that takes the slot; the plain box without one.</param>
    public void Init(int slotIndex, bool isOccupied, bool isSelected, Action? onClick, Sprite? icon = null)
    {
        _number.Text = $"{slotIndex + 1}";
        (_occupiedOverlay.Visible, _occupiedOverlay.Sprite) = (isOccupied, icon ?? Icon.Box);
        _occupiedOverlay.Color = icon is null ? Palette.Muted : Color.White;
        Fill = isOccupied ? Palette.Track : Palette.Ink.WithAlpha(0.6f);
        _cursorIndicator.Visible = isSelected;
        _cursorIndicator.Fill = isSelected ? Palette.Accent.WithAlpha(isOccupied ? 0.12f : 0.22f) : Color.Clear;
        (Interactable, _onClick) = (true, onClick);
    }
}
