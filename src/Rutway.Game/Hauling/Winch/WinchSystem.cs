using Rutway.Engine.Input;
using Rutway.Engine.Physics;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Multiplayer.TruckSync;

namespace Rutway.Game.Hauling.Winch;

/// <summary>
/// The winch of the player's own truck. The player picks one of the truck's anchors, drags the rope to a tree, an anchor of the world
/// or another truck, and winds it in with Q or pays it out with E; the rope then pulls the truck like a stiff spring that never
/// pushes. Another player's truck is only hooked once its player agrees, through <see cref="NetworkWinch"/>.
/// </summary>
public sealed partial class WinchSystem : Component
{
    /// <summary>Every anchor or target a winch may pick carries this tag, on the object of its own collider.</summary>
    public const string AttachmentTag = "AttachmentPoint";

    public const int RopeSegments = 12;

    /// <summary>Winds the rope in while held; the display names its button after it.</summary>
    public const Key WindKey = Key.Q;

    /// <summary>Pays the rope out while held.</summary>
    public const Key RelaxKey = Key.E;

    private readonly List<Transform> _truckAnchorPoints = [];
    private readonly WinchPointer _pointer = new();
    private RigidBody? _rigidbody;
    private WinchRope? _activeRope;
    private Transform? _selectedTruckAnchor, _targetAnchor;
    private RigidBody? _targetRigidbody;
    private bool _tensionHeld, _relaxHeld, _tensionKey, _relaxKey;
    private Period _rescan;
    private Action<float>? _netOnLengthChanged;
    private Action? _netOnCancel;

    /// <summary>Raised after every change of state, also to the same state.</summary>
    public event Action<WinchState>? OnStateChanged;

    public WinchState State { get; private set; }

    public bool IsDraggingFromTruck { get; private set; }

    /// <summary>Why the rope came back to the truck's anchors from the last drag, so that the player can be told.</summary>
    public WinchDropMiss LastDropMiss { get; private set; }

    public bool IsInstalled { get; private set; }

    /// <summary>The wind-in key is held and works the rope: only while attached, and never while the player types.</summary>
    public bool IsWindKeyHeld => _tensionKey;

    /// <summary>The pay-out key is held and works the rope, on the same terms as <see cref="IsWindKeyHeld"/>.</summary>
    public bool IsRelaxKeyHeld => _relaxKey;

    /// <summary>True while the rope is another player's truck's, through the server.</summary>
    public bool IsNetworkBond { get; private set; }

    /// <summary>Period of the search for targets while dragging, in seconds.</summary>
    public float RescanInterval { get; init; } = 0.2f;

    /// <summary>How far targets are looked for, and the most rope there is, in metres.</summary>
    public float MaxRopeLength { get; private set; } = 25f;

    public float MinRopeLength { get; init; } = 0.5f;

    /// <summary>The winch's rating, in newtons; a light truck is pulled with less (<see cref="WinchPull.CapFor"/>).</summary>
    public float TensionForce { get; private set; } = 8000f;

    /// <summary>In metres per second.</summary>
    public float RopeRetractSpeed { get; private set; } = 1f;

    /// <summary>In metres per second.</summary>
    public float RopeRelaxSpeed { get; private set; } = 1f;

    public LayerMask AttachmentLayerMask { get; init; } = LayerMask.Of(Layers.WinchAnchor);

    public IReadOnlyList<WinchAttachmentMarker> Markers => _activeMarkers;

    public WinchRope? Rope => _activeRope.IsAlive() ? _activeRope : null;

    public Transform? TargetAnchor => _targetAnchor;

    public int TruckAnchorCount => _truckAnchorPoints.Count;

    /// <summary>The anchors of its truck; their order numbers them on the wire.</summary>
    public void AddTruckAnchor(Transform anchor) => _truckAnchorPoints.Add(anchor);

    public Transform? GetTruckAnchorOrNull(int index) => index >= 0 && index < _truckAnchorPoints.Count ? _truckAnchorPoints[index] : null;

    public int IndexOfTruckAnchor(Transform? anchor) => anchor is null ? -1 : _truckAnchorPoints.IndexOf(anchor);

    public Transform? GetSelectedTruckAnchor() => _selectedTruckAnchor;

    public void SetInstalled(bool installed)
    {
        if (IsInstalled == installed)
            return;

        IsInstalled = installed;
        if (!installed && State != WinchState.Idle)
            ExitWinchMode();
    }

    /// <param name="length">In metres.</param>
    /// <param name="pullForce">In newtons.</param>
    /// <param name="windSpeed">In metres per second.</param>
    /// <param name="relaxSpeed">In metres per second.</param>
    public void Configure(float length, float pullForce, float windSpeed, float relaxSpeed) =>
        (MaxRopeLength, TensionForce, RopeRetractSpeed, RopeRelaxSpeed) = (length, pullForce, windSpeed, relaxSpeed);

    public void ToggleWinchMode()
    {
        if (!IsInstalled)
            return;

        if (State == WinchState.Idle)
            SetState(WinchState.Selecting);
        else
            ExitWinchMode();
    }

    public void ExitWinchMode()
    {
        if (IsNetworkBond)
        {
            _netOnCancel?.Invoke();
            return;
        }

        ClearAttachment();
        SetState(WinchState.Idle);
    }

    public void SetTensionHeld(bool held) => _tensionHeld = held;

    public void SetRelaxHeld(bool held) => _relaxHeld = held;

    /// <summary>Hooks the rope to another player's truck, once the server has made the bond.</summary>
    public void AttachNetworked(Transform myAnchor, Transform targetAnchor, float length, Action<float>? onLengthChanged, Action? onCancel)
    {
        // A rope from before, local or of an earlier bond, must not stay behind in the world.
        ClearAttachment();
        (IsNetworkBond, _netOnLengthChanged, _netOnCancel) = (true, onLengthChanged, onCancel);
        (_selectedTruckAnchor, _targetAnchor, _targetRigidbody) = (myAnchor, targetAnchor, targetAnchor.Owner.GetInParent<RigidBody>());
        SpawnRope(MathF.Max(length, MinRopeLength));
        SetState(WinchState.Attached);
    }

    public void DetachNetworked()
    {
        if (!IsNetworkBond)
            return;

        (IsNetworkBond, _netOnLengthChanged, _netOnCancel) = (false, null, null);
        ClearAttachment();
        SetState(WinchState.Idle);
    }

    /// <summary>Where the press that drags the rope is now; the mouse stands in when no finger is down.</summary>
    public bool TryGetPointerPosition(out Vector2 position) => _pointer.TryGetPosition(out position);

    public static bool IsPositionOverUi(Vector2 position) => UserInterface.IsOver(position);

    protected override void OnCreate() => (_rigidbody, _rescan) = (Owner.Get<RigidBody>(), new Period(RescanInterval));

    protected override void OnDisable()
    {
        CameraOrbitGate.Unblock(this);
        CameraViewHold.Release(this);
    }

    protected override void OnDestroy() => ClearAttachment();

    protected override void OnUpdate()
    {
        if (!IsInstalled)
            return;

        var attached = State == WinchState.Attached && !UiTypingFocus.IsTyping;
        (_tensionKey, _relaxKey) = (attached && Keyboard.IsHeld(WindKey), attached && Keyboard.IsHeld(RelaxKey));
        Handle(_pointer.Read());
        if (_pointer.TakeQuickRelease(out var release))
            Handle(release);
        if (State is WinchState.Selecting or WinchState.AttachFromTruck)
            Hover();
    }

    protected override void OnLateUpdate() => FanOutTruckMarkers();

    protected override void OnFixedUpdate()
    {
        if (State != WinchState.Attached || Rope is not { } rope || !_selectedTruckAnchor.IsAlive() || !_targetAnchor.IsAlive())
            return;

        var (windIn, payOut) = (_tensionHeld || _tensionKey, _relaxHeld || _relaxKey);
        var (from, to) = (_selectedTruckAnchor.Position, _targetAnchor.Position);
        var (mass, targetMass) = (_rigidbody?.Mass ?? 0f, _targetRigidbody?.Mass ?? float.PositiveInfinity);
        var length = WinchPull.Wind(rope.Length, windIn, payOut, Time.FixedDelta, RopeRetractSpeed, RopeRelaxSpeed, MinRopeLength, MaxRopeLength);
        if (windIn)
            length = WinchPull.Stalled(length, rope.Length, Vector3.Distance(from, to), MathF.Min(mass, targetMass), TensionForce, RopeRetractSpeed);
        if (windIn || payOut)
            rope.SetRopeLength(length);
        if (IsNetworkBond)
            _netOnLengthChanged?.Invoke(length);
        if (_rigidbody is not { } body)
            return;

        // Another player's truck is a copy that only its owner moves, and pulled on its own client by the same tension.
        var target = _targetRigidbody;
        var tension = WinchPull.Between(from, body.GetPointVelocity(from), body.Mass, to, target?.GetPointVelocity(to) ?? Vector3.Zero,
            targetMass, length, TensionForce);
        if (tension <= 0f)
            return;

        var pull = Vector3.Normalize(to - from) * tension;
        body.AddForceAtPosition(pull, from);
        if (!IsNetworkBond)
            target?.AddForceAtPosition(-pull, to);
    }

    private void BeginDrag(WinchAttachmentMarker picked)
    {
        (_selectedTruckAnchor, IsDraggingFromTruck) = (picked.Anchor, true);
        for (var i = _activeMarkers.Count - 1; i >= 0; i--)
        {
            if (_activeMarkers[i] != picked)
                RemoveMarkerAt(i);
        }

        // The anchor stays lit as the chosen one, no longer as the one under the pointer.
        _hoveredMarker = null;
        picked.SetHighlighted(true);
        SetState(WinchState.AttachFromTruck);
    }

    private void Handle(in WinchPointerInput input)
    {
        switch (State)
        {
            case WinchState.Selecting when input.Down:
                if (PickMarker(input.Position) is { MarkerType: MarkerType.Truck } picked)
                    BeginDrag(picked);
                break;
            case WinchState.AttachFromTruck when input.Up:
                Drop(input.Position);
                break;
            case WinchState.Attached when input.Down && _cancelMarker.IsAlive():
                if (PickMarker(input.Position) is { MarkerType: MarkerType.Cancel })
                    ExitWinchMode();
                break;
        }
    }

    /// <summary>
    /// The marker that a press or a release would take lights under the pointer: a truck anchor while choosing one, a target while
    /// the rope is dragged, when the targets in reach are also kept up to date.
    /// </summary>
    private void Hover()
    {
        var dragging = State == WinchState.AttachFromTruck;
        if (dragging && _rescan.IsDue(Time.Delta))
            RefreshTargets();

        var wanted = dragging ? MarkerType.Target : MarkerType.Truck;
        var hovered = TryGetPointerPosition(out var pointer) && PickMarker(pointer) is { } marker && marker.MarkerType == wanted ? marker : null;
        if (hovered == _hoveredMarker)
            return;

        _hoveredMarker?.SetHighlighted(false);
        (_hoveredMarker = hovered)?.SetHighlighted(true);
    }

    private void Drop(Vector2 screen)
    {
        _hoveredMarker = null;
        var dropped = PickMarker(screen);
        if (dropped is not { MarkerType: MarkerType.Target, Anchor: { } anchor })
        {
            var miss = _activeMarkers.Exists(marker => marker.IsAlive() && marker.MarkerType == MarkerType.Target)
                ? WinchDropMiss.NoTargetThere : WinchDropMiss.NothingInReach;
            IsDraggingFromTruck = false;
            SetState(WinchState.Selecting, miss);
        }
        else if (anchor.Owner.GetInParent<NetworkVehicle>() is { } other)
        {
            var targetIndex = anchor.Owner.GetInParent<WinchSystem>()?.IndexOfTruckAnchor(anchor) ?? -1;
            if (!other.IsOwned)
                Owner.Get<NetworkWinch>()?.RequestBond(other.NetId, IndexOfTruckAnchor(_selectedTruckAnchor), targetIndex);

            IsDraggingFromTruck = false;
            RemoveAllMarkers();
            SetState(WinchState.Idle);
        }
        else
        {
            AttachLocal(_selectedTruckAnchor!, anchor);
        }
    }

    /// <summary>Hooks the rope from one of the truck's anchors to a point of the world, as a drop on its marker does.</summary>
    internal void AttachLocal(Transform truckAnchor, Transform target)
    {
        RemoveAllMarkers();
        IsDraggingFromTruck = false;
        (_selectedTruckAnchor, _targetAnchor, _targetRigidbody) = (truckAnchor, target, target.Owner.GetInParent<RigidBody>());
        SpawnRope(MathF.Min(Vector3.Distance(truckAnchor.Position, target.Position), MaxRopeLength));
        SetState(WinchState.Attached);
        _cancelMarker = AddMarker(target, MarkerType.Cancel);
    }

    private void SetState(WinchState state, WinchDropMiss miss = WinchDropMiss.None)
    {
        (State, LastDropMiss) = (state, miss);
        // The view the player turned to find a tree stays while an anchor is picked and the rope aimed.
        if (state is WinchState.Selecting or WinchState.AttachFromTruck)
            CameraViewHold.Hold(this);
        else
            CameraViewHold.Release(this);
        if (state == WinchState.AttachFromTruck)
        {
            CameraOrbitGate.Block(this);
            _rescan.Reset();
            RefreshTargets();
        }
        else
        {
            CameraOrbitGate.Unblock(this);
            if (state is WinchState.Attached or WinchState.Selecting)
                RemoveAllMarkers();
            if (state == WinchState.Selecting)
            {
                foreach (var anchor in _truckAnchorPoints)
                    AddMarker(anchor, MarkerType.Truck);
            }
        }

        OnStateChanged?.Invoke(state);
    }

    private void SpawnRope(float length)
    {
        _activeRope = SceneObject.Instantiate(() => WinchRope.Create().Owner).Require<WinchRope>();
        _activeRope.Init(_selectedTruckAnchor!, _targetAnchor!, RopeSegments, length);
    }

    private void ClearAttachment()
    {
        if (_activeRope.IsAlive())
            _activeRope.Owner.Destroy();

        RemoveAllMarkers();
        (_activeRope, _selectedTruckAnchor, _targetAnchor, _targetRigidbody, IsDraggingFromTruck) = (null, null, null, null, false);
    }
}
