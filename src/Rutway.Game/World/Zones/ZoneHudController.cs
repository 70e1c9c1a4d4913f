namespace Rutway.Game.World.Zones;

/// <summary>
/// Shows its button while the local truck stands in a zone of its kind, and follows only the zone entered last. The four services'
/// controllers tell what the button does.
/// </summary>
public abstract class ZoneHudController<TZone, TPoint> : Component
    where TZone : Zone<TZone, TPoint>, new()
    where TPoint : WorldPointBalance
{
    private Button _button = null!;

    protected TZone? CurrentZone { get; private set; }

    public void HandleEnter(TZone zone)
    {
        CurrentZone = zone;
        _button.Visible = true;
    }

    public void HandleExit(TZone zone)
    {
        if (zone != CurrentZone)
            return;

        CurrentZone = null;
        _button.Visible = false;
    }

    protected abstract void OnClicked();

    protected override void OnCreate() => _button = Owner.GetInChildren<Button>(includeInactive: true)!;

    protected override void OnEnable()
    {
        Zone<TZone, TPoint>.OnLocalVehicleEntered += HandleEnter;
        Zone<TZone, TPoint>.OnLocalVehicleExited += HandleExit;
        _button.Clicked += OnClicked;
        _button.Visible = CurrentZone is not null;
    }

    protected override void OnDisable()
    {
        Zone<TZone, TPoint>.OnLocalVehicleEntered -= HandleEnter;
        Zone<TZone, TPoint>.OnLocalVehicleExited -= HandleExit;
        _button.Clicked -= OnClicked;
    }
}
