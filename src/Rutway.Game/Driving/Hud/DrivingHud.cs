namespace Rutway.Game.Driving.Hud;

/// <summary>The display of the world scene: instruments and controls along the bottom, and slots for the features round the edges.</summary>
public sealed partial class DrivingHud : Component
{
    private readonly Dictionary<HudSlot, Widget> _slots = [];
    private readonly Dictionary<Widget, int> _orders = [];
    private Canvas _canvas = null!;
    private Widget _strip = null!;

    /// <summary>The clusters of controls along the bottom and the triggers of the radial menus.</summary>
    private Widget[] _lower = [];

    private DrivingHud() { }

    /// <summary>The display of the loaded world, for those who outlive scenes. Others have it injected.</summary>
    public static DrivingHud? Current => SceneInstance<DrivingHud>.Current.Value;

    public HudVehicleController Vehicle { get; private set; } = null!;

    /// <summary>Hides the whole display, as the full-screen map does, and keeps its keys and the gamepad working.</summary>
    public bool IsShown
    {
        get => !_canvas.IgnoresPointer;
        set => (_canvas.Opacity, _canvas.IgnoresPointer) = (value ? 1f : 0f, !value);
    }

    public static DrivingHud Create(SceneObject sceneRoot) => SceneObject.Instantiate(() =>
    {
        var hud = new SceneObject("Hud").Add(new DrivingHud());
        hud._canvas = hud.Build();
        hud._canvas.Transform.SetParent(hud.Transform);
        return hud;
    }, sceneRoot.Transform);

    /// <summary>
    /// Puts a widget in a slot, after those of a lower or the same order. What is placed while the scene is being built is
    /// injected from the world's scope.
    /// </summary>
    public T Place<T>(HudSlot slot, T widget, int order = 0) where T : Widget
    {
        _orders[widget] = order;
        var siblings = _slots[slot].Add(widget).Transform.Parent!.Children.ToArray();
        widget.Transform.SiblingIndex = siblings.Count(sibling => sibling.IsAlive() && _orders[sibling.Owner.Require<Widget>()] <= order) - 1;
        return widget;
    }

    public void Construct(IResolver resolver) => resolver.InjectTree(_canvas.Owner);

    /// <summary>
    /// Adds the screen rectangles of what the display shows along its top edge, the player's strip and each widget of the upper
    /// slots, so that what floats over the world can keep clear of them.
    /// </summary>
    public void AddUpperBoxes(List<Rect> boxes)
    {
        if (!IsShown)
            return;

        if (_strip.Owner.ActiveInHierarchy)
            boxes.Add(_strip.ScreenRect);
        AddSlotBoxes(boxes, [HudSlot.Toolbar, HudSlot.Feed, HudSlot.Missions, HudSlot.Notices]);
    }

    private void AddSlotBoxes(List<Rect> boxes, ReadOnlySpan<HudSlot> slots)
    {
        foreach (var slot in slots)
        {
            foreach (var child in _slots[slot].Transform.Children)
            {
                if (child.IsAlive() && child.Owner.ActiveInHierarchy && child.Owner.Get<Widget>() is { Opacity: > 0f } widget)
                    boxes.Add(widget.ScreenRect);
            }
        }
    }

    /// <summary>
    /// Adds the screen rectangles of what the display shows along its bottom edge and up its sides: the clusters of controls, the
    /// radial menus' triggers, the winch and trailer and what the zone under the truck offers.
    /// </summary>
    public void AddLowerBoxes(List<Rect> boxes)
    {
        if (!IsShown)
            return;

        foreach (var widget in _lower)
        {
            if (widget.Owner.ActiveInHierarchy)
                boxes.Add(widget.ScreenRect);
        }

        AddSlotBoxes(boxes, [HudSlot.Equipment, HudSlot.ZoneActions]);
    }

    protected override void OnCreate() => SceneInstance<DrivingHud>.Current.Value = this;
}
