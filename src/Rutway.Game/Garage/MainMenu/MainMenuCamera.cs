using Rutway.Game.Driving.Cameras;
using Rutway.Game.Garage.Slots;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>The menu's camera rig: it glides sideways to the browsed bay and carries the orbit around its truck.</summary>
public sealed class MainMenuCamera : Component
{
    private const float SettledDistance = 0.01f;

    private ChangeVehicleSystem _slots = null!;
    private OrbitCameraSoftLimits? _orbit;
    private Vector3 _startPosition;
    private bool _isRunning;
    private Vector3 _slotTarget;

    /// <summary>Added to the bay's position: where the orbit's pivot stands, in metres.</summary>
    public Vector3 ShiftPosition { get; init; }

    /// <summary>The share of the remaining way covered per second.</summary>
    public float TimeScale { get; init; } = 4f;

    /// <summary>Metres to the right of the bay, to keep the truck clear of a panel down one side of the screen.</summary>
    public float SideShift { get; set; }

    public Vector3 TargetPosition => _slotTarget + Vector3.UnitX * SideShift;

    public void Construct(ChangeVehicleSystem slots) => _slots = slots;

    /// <summary>Aims at a slot; before the first frame the rig stands there at once.</summary>
    public void SetTarget(int slot)
    {
        var anchor = slot >= 0 && slot < _slots.CarPositions.Count ? _slots.CarPositions[slot].Position.X : 0f;
        _slotTarget = _startPosition with { X = anchor } + ShiftPosition;
        if (!_isRunning)
            Transform.Position = TargetPosition;

        _orbit?.ResetZoom();
    }

    protected override void OnStart()
    {
        _slots.OnChangeVehicleSlot += SetTarget;
        _startPosition = Transform.Position;
        _orbit = Owner.GetInChildren<OrbitCameraSoftLimits>(includeInactive: true);
        SetTarget(_slots.CurrentVehicleSlot);
    }

    protected override void OnUpdate()
    {
        _isRunning = true;
        var gliding = MathF.Abs(Transform.Position.X - TargetPosition.X) > SettledDistance;
        if (gliding)
            Transform.Position = Vector3.Lerp(Transform.Position, TargetPosition, Mathf.Clamp01(Time.Delta * TimeScale));

        _orbit?.CollisionEnabled = !gliding;
    }

    protected override void OnDestroy() => _slots.OnChangeVehicleSlot -= SetTarget;
}
