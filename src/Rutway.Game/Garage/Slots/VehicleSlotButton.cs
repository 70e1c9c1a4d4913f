/*
 * Shows one garage slot as a card with an icon and a number counted from 1. Init ties the card to
 * its slot and window and must run before a click can be handled; ReInit alone then refreshes
 * content and selection. A click only passes the index to the window.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Garage.Slots;

/// <summary>One slot in the garage's strip: what it holds, and whether it is the browsed one.</summary>
public sealed class VehicleSlotButton
{
    private readonly Image _icon = Glyph(Icon.Truck, 24f);
    private readonly Label _number = Caption();
    private ChangeVehicleWindow _window = null!;

    public VehicleSlotButton() => Card = CardButton("slot", _icon, _number).Sized(72f, 64f).Padded(Space.Small).Spaced(2f)
        .OnClick(OnClick);

    public SelectableCard Card { get; }

    public int Index { get; private set; }

    public VehicleSlotButtonType Type { get; private set; }

    public void Init(int index, VehicleSlotButtonType type, bool isSelected, ChangeVehicleWindow window)
    {
        (Index, _window) = (index, window);
        // Index 0 gives the name "slot1" and the caption "1", while clicks still report 0.
        Card.Name = $"slot{index + 1}";
        _number.Text = $"{index + 1}";
        ReInit(type, isSelected);
    }

    public void ReInit(VehicleSlotButtonType type, bool isSelected)
    {
        Type = type;
        // A type outside the three cases throws, after Type has already taken it.
        _icon.Sprite = type switch
        {
            VehicleSlotButtonType.EMPTY => Icon.Plus,
            VehicleSlotButtonType.VEHICLE => Icon.Truck,
            VehicleSlotButtonType.LOCK => Icon.Lock,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
        _icon.Color = type == VehicleSlotButtonType.LOCK ? Palette.Muted : Palette.Text;
        Card.IsSelected = isSelected;
    }

    private void OnClick()
    {
        // A click on the selected card is dropped, so the window is not asked to switch to the
        // slot it shows.
        if (!Card.IsSelected)
            _window.UpdateSlotButtons(Index);
    }
}
