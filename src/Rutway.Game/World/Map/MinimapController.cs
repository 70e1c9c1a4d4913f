using Rutway.Engine.Graphics;
using Rutway.Engine.Input;
using Rutway.Engine.Terrain;

namespace Rutway.Game.World.Map;

/// <summary>
/// The map camera's rig: it looks down on a pivot across the land, and the player pans it by dragging, turns it with the right
/// button or two fingers, and zooms with the wheel or a pinch about the point under the pointer. A short press is a tap.
/// Presses that begin on the interface (the legend, a popup, the top bar) are left to the interface.
/// </summary>
public sealed class MinimapController : Component
{
    public const float TapMaxDriftPixels = 20f;
    public const float MinPinchPixels = 1f;

    private float _yaw;
    private bool _boundsGiven;
    private Vector3 _pivot;
    private bool _controlEnabled;
    private bool _panActive, _panAnchorValid;
    private Vector3 _panAnchor;
    private bool _twoTouchActive, _twoTouchAnchorValid;
    private Vector3 _twoTouchAnchor;
    private float _prevTouchAngle, _prevTouchDist;
    private bool _pressTracked, _tapSuppressed, _pressOnInterface;
    private Vector2 _pressLastPos;
    private float _pressDrift;

    /// <summary>A tap on the map, at a screen point in pixels.</summary>
    public event Action<Vector2>? OnTap;

    /// <summary>From the pivot along the view, in metres; kept from one opening to the next.</summary>
    public float Distance { get; private set; } = 480f;

    /// <summary>Downward tilt of the view, in degrees; 90 looks straight down.</summary>
    public float Pitch { get; init; } = 68f;

    /// <summary>The turn of the map at each opening, in degrees about the vertical.</summary>
    public float InitialYaw { get; init; } = 70f;

    public float MinDistance { get; init; } = 150f;

    public float MaxDistance { get; init; } = 1100f;

    /// <summary>Metres per wheel notch.</summary>
    public float ZoomWheelStep { get; init; } = 80f;

    /// <summary>The share of the view's width and height, about its middle, in which a framed place stands clear of the map's bars and
    /// legend, with room for its marker's icon and label.</summary>
    public float FramedShare { get; init; } = 0.6f;

    /// <summary>Degrees of turn per pixel of a right-button drag.</summary>
    public float RotateSpeed { get; init; } = 0.2f;

    /// <summary>The pan bounds across the ground (x, z); when both are zero they are taken from the terrains.</summary>
    public Vector2 WorldMin { get; private set; }

    public Vector2 WorldMax { get; private set; }

    public Camera Camera => field ??= Owner.Require<Camera>();

    public float FieldOfView => Camera.FieldOfView;

    public float Yaw => _yaw;

    public Vector3 Pivot => _pivot;

    public void SetControlEnabled(bool enabled) =>
        (_controlEnabled, _panActive, _twoTouchActive, _pressTracked, _tapSuppressed) = (enabled, false, false, false, false);

    public void SetBounds(Vector2 worldMin, Vector2 worldMax) => (WorldMin, WorldMax, _boundsGiven) = (worldMin, worldMax, true);

    public void Open(Vector3 pivotWorld)
    {
        if (WorldMin.LengthSquared() < 1e-10f && WorldMax.LengthSquared() < 1e-10f)
            ResolveBounds();

        _pivot = MinimapMath.ClampPivot(pivotWorld, WorldMin, WorldMax);
        _yaw = InitialYaw;
        Distance = Math.Clamp(Distance, MinDistance, MaxDistance);
        ApplyRig();
    }

    /// <summary>
    /// Opens over the truck with a second place in sight as well, such as where its mission goes: centred between the two and zoomed
    /// out as far as they need, the player's own zoom kept when it shows more. When they lie too far apart for the widest view, it
    /// leans from the truck towards the place as far as it can with the truck still on screen.
    /// </summary>
    public void Open(Vector3 truck, Vector3 place)
    {
        Open(truck);
        _pivot = MinimapMath.ClampPivot((truck + place) * 0.5f, WorldMin, WorldMax);
        var shown = Distance;
        Distance = MaxDistance;
        ApplyRig();
        if (!IsFramed(truck) || !IsFramed(place))
        {
            // Too far apart: the widest view, moved from over the truck towards the place while the truck stays framed.
            var (low, high) = (0f, 0.5f);
            for (var step = 0; step < 20; step++)
            {
                var lean = (low + high) * 0.5f;
                _pivot = MinimapMath.ClampPivot(Vector3.Lerp(truck, place, lean), WorldMin, WorldMax);
                ApplyRig();
                (low, high) = IsFramed(truck) ? (lean, high) : (low, lean);
            }

            _pivot = MinimapMath.ClampPivot(Vector3.Lerp(truck, place, low), WorldMin, WorldMax);
        }
        else
        {
            var (near, far) = (MinDistance, MaxDistance);
            for (var step = 0; step < 20; step++)
            {
                Distance = (near + far) * 0.5f;
                ApplyRig();
                (near, far) = IsFramed(truck) && IsFramed(place) ? (near, Distance) : (Distance, far);
            }

            Distance = MathF.Max(far, shown);
        }

        ApplyRig();
    }

    private bool IsFramed(Vector3 world)
    {
        var viewport = Camera.WorldToViewportPoint(world);
        var margin = (1f - FramedShare) * 0.5f;
        return viewport.Z > 0f && viewport.X >= margin && viewport.X <= 1f - margin && viewport.Y >= margin && viewport.Y <= 1f - margin;
    }

    /// <summary>The ground under a screen point: the level plane at the pivot's height.</summary>
    public bool TryScreenToGround(Vector2 screenPoint, out Vector3 world)
    {
        var ray = Camera.ScreenPointToRay(screenPoint);
        return MinimapMath.RayToPlaneY(ray.Origin, ray.Direction, _pivot.Y, out world);
    }

    /// <summary>Bounds not given are taken from the terrains as each of them comes, before or after the map.</summary>
    protected override void OnCreate() => TerrainSurface.Live.Watch(this, surface =>
    {
        if (_boundsGiven)
            return;

        var bounds = WorldMin == WorldMax ? surface.Data.Bounds : new Bounds(WorldMin.AtHeight(0f), WorldMax.AtHeight(0f)).Including(surface.Data.Bounds);
        (WorldMin, WorldMax) = (bounds.Min.XZ(), bounds.Max.XZ());
    });

    protected override void OnLateUpdate()
    {
        if (!Camera.Enabled)
            return;

        if (_controlEnabled)
        {
            WheelZoom();
            TwoFingerGesture();
            MouseTurn();
            Tap();
            Pan();
        }

        _pivot = MinimapMath.ClampPivot(_pivot, WorldMin, WorldMax);
        ApplyRig();
    }

    private void ApplyRig()
    {
        var (sinYaw, cosYaw) = MathF.SinCos(_yaw * Mathf.Deg2Rad);
        var (sinPitch, cosPitch) = MathF.SinCos(Pitch * Mathf.Deg2Rad);
        var forward = new Vector3(sinYaw * cosPitch, -sinPitch, cosYaw * cosPitch);
        var up = MathF.Abs(forward.Y) > 0.999f ? new Vector3(sinYaw, 0f, cosYaw) : Vector3.UnitY;
        Transform.SetPose(_pivot - forward * Distance, Rotation.Look(forward, up));
    }

    private void ResolveBounds()
    {
        if (WorldMin != Vector2.Zero || WorldMax != Vector2.Zero)
            return;

        var bounds = Bounds.Empty;
        foreach (var surface in TerrainSurface.Active)
            bounds = bounds.Including(surface.Data.Bounds);
        if (!bounds.IsEmpty)
            (WorldMin, WorldMax) = (bounds.Min.XZ(), bounds.Max.XZ());
    }

    private void WheelZoom()
    {
        var scroll = Mouse.Wheel;
        if (MathF.Abs(scroll) < 0.01f || UserInterface.IsOver(Mouse.Position))
            return;

        ApplyRig();
        var hadBefore = TryScreenToGround(Mouse.Position, out var before);
        Distance = Math.Clamp(Distance - scroll / Engine.Input.Mouse.WheelNotch * ZoomWheelStep, MinDistance, MaxDistance);
        if (!hadBefore)
            return;

        ApplyRig();
        if (TryScreenToGround(Mouse.Position, out var after))
            _pivot += before - after;
    }

    private void TwoFingerGesture()
    {
        var touches = Touchscreen.Touches;
        if (touches.Length < 2)
        {
            _twoTouchActive = false;
            return;
        }

        var (a, b) = (touches[0].Position, touches[1].Position);
        var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * Mathf.Rad2Deg;
        var distance = Vector2.Distance(a, b);
        var middle = (a + b) / 2f;
        if (!_twoTouchActive)
        {
            (_panActive, _twoTouchActive) = (false, true);
            ApplyRig();
            _twoTouchAnchorValid = TryScreenToGround(middle, out _twoTouchAnchor);
        }
        else
        {
            _yaw -= MinimapMath.DeltaAngle(_prevTouchAngle, angle);
            if (distance > MinPinchPixels && _prevTouchDist > MinPinchPixels)
                Distance = Math.Clamp(_prevTouchDist / distance * Distance, MinDistance, MaxDistance);

            ApplyRig();
            if (_twoTouchAnchorValid && TryScreenToGround(middle, out var under))
                _pivot += _twoTouchAnchor - under;
        }

        (_prevTouchAngle, _prevTouchDist) = (angle, distance);
    }

    private void MouseTurn()
    {
        if (!_twoTouchActive && Mouse.IsHeld(MouseButton.Right))
            _yaw += Mouse.Delta.X * RotateSpeed;
    }

    /// <summary>The first held finger, else the left mouse button, counted down for the frame in which it went down even if it came up again.</summary>
    private static (Vector2 Position, bool Pressed) PrimaryPointer()
    {
        foreach (var touch in Touchscreen.Touches)
        {
            if (!touch.Ended)
                return (touch.Position, true);
        }

        return (Mouse.Position, Mouse.IsHeld(MouseButton.Left) || Mouse.WasPressed(MouseButton.Left));
    }

    private void Tap()
    {
        var (position, pressed) = PrimaryPointer();
        if (pressed)
        {
            if (_pressTracked)
            {
                _pressDrift += Vector2.Distance(_pressLastPos, position);
                _tapSuppressed |= _twoTouchActive;
            }
            else
            {
                (_pressDrift, _pressTracked, _tapSuppressed) = (0f, true, _twoTouchActive);
                _pressOnInterface = UserInterface.IsOver(position);
            }

            _pressLastPos = position;
        }
        else if (_pressTracked)
        {
            _pressTracked = false;
            if (!_tapSuppressed && !_pressOnInterface && _pressDrift < TapMaxDriftPixels)
                OnTap?.Invoke(_pressLastPos);
        }
    }

    private void Pan()
    {
        var (position, pressed) = PrimaryPointer();
        if (_twoTouchActive || !pressed || _pressOnInterface)
        {
            _panActive = false;
            return;
        }

        ApplyRig();
        if (!_panActive)
        {
            _panActive = true;
            _panAnchorValid = TryScreenToGround(position, out _panAnchor);
        }
        else if (_panAnchorValid && TryScreenToGround(position, out var under))
        {
            _pivot += _panAnchor - under;
        }
    }
}
