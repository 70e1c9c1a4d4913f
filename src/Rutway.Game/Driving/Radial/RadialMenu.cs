using Rutway.Game.App.Sound;

namespace Rutway.Game.Driving.Radial;

/// <summary>
/// A round trigger that unfolds a ring of actions while it is held. The pointer or a stick picks a sector, and letting go
/// chooses it. The items are asked for at each opening, so they show what the truck can do just then.
/// </summary>
public sealed partial class RadialMenu : Control
{
    private readonly List<RadialMenuItem> _activeItems = [];
    private Func<IReadOnlyList<RadialMenuItemData>> _itemsProvider = () => [];
    private Func<Vector2>? _directionSource;
    private Vector2 _pointer;
    private RadialMenuItem? _highlighted;

    /// <summary>From the centre to the items, in layout units. A stick at full travel points this far.</summary>
    public float ItemRadius { get; init; } = 108f;

    /// <summary>Closer to the centre than this, in layout units, nothing is pointed at.</summary>
    public float DeadZoneRadius { get; init; } = 34f;

    /// <summary>Makes way for the ring while the menu is open.</summary>
    public Widget? HideOnOpen { get; init; }

    public bool IsOpen { get; private set; }

    /// <summary>The item that letting go would choose, or the disabled one pointed at; null over the centre.</summary>
    public RadialMenuItemData? Highlighted => _highlighted?.Data;

    private float? PointedAngle => RadialSector.AngleOf(_directionSource?.Invoke() * ItemRadius ?? _pointer, DeadZoneRadius);

    public void SetItemsProvider(Func<IReadOnlyList<RadialMenuItemData>> provider) => _itemsProvider = provider;

    public void SetItems(IReadOnlyList<RadialMenuItemData> items) => _itemsProvider = () => items;

    public void Open()
    {
        if (IsOpen)
            return;

        var items = _itemsProvider();
        foreach (var (index, data) in items.Index())
            _activeItems.Add(_ring.Add(new RadialMenuItem(data, RadialSector.Of(index, items.Count), ItemRadius)));

        SetOpen(true);
    }

    /// <summary>Opens the menu for a stick, which the function reads, in place of the pointer.</summary>
    public void OpenForDirection(Func<Vector2> direction)
    {
        if (IsOpen)
            return;

        _directionSource = direction;
        Open();
    }

    public void Close()
    {
        if (!IsOpen)
            return;

        SetOpen(false);
        _ring.Clear();
        _activeItems.Clear();
        (_directionSource, _pointer) = (null, Vector2.Zero);
    }

    public void ConfirmAndClose()
    {
        var chosen = Pointed(PointedAngle) is { Data.Enabled: true } item ? item : null;
        Close();
        if (chosen is null)
            return;

        UISoundService.Current?.Play(UISoundType.Confirm);
        Haptics.Play(HapticType.Medium);
        chosen.Data.OnSelected?.Invoke();
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        _pointer = pointer.Position;
        Open();
    }

    protected override void OnDrag(PointerEvent pointer) => _pointer = pointer.Position;

    protected override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        ConfirmAndClose();
    }

    protected override void OnUpdate()
    {
        if (!IsOpen)
            return;

        var highlighted = Pointed(PointedAngle);
        foreach (var item in _activeItems)
            item.SetHovered(item == highlighted);

        if (highlighted is not null && highlighted != _highlighted)
            Haptics.Play(HapticType.Light);

        _highlighted = highlighted;
    }

    /// <summary>Closes first, so that the release that hiding causes chooses nothing.</summary>
    protected override void OnDisable()
    {
        Close();
        base.OnDisable();
    }

    /// <summary>
    /// The sector at an angle. Neighbours share their edge, and there the first of them wins, an enabled one before a disabled one,
    /// so that what lights up is what letting go chooses.
    /// </summary>
    private RadialMenuItem? Pointed(float? angle) =>
        _activeItems.Find(item => item.Data.Enabled && item.Sector.Contains(angle)) ?? _activeItems.Find(item => item.Sector.Contains(angle));

    private void SetOpen(bool open)
    {
        (IsOpen, _ring.Visible, _caption.Visible, _highlighted, _highlightAlpha) = (open, open, !open, null, 0f);

        // It stays interactable, so that a pedal under another finger stays down.
        HideOnOpen?.Opacity = open ? 0f : 1f;
        HideOnOpen?.IgnoresPointer = open;
    }
}
