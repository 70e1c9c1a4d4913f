using Rutway.Engine.Input;
using Rutway.Engine.Physics;

namespace Rutway.Game.Driving.Cameras;

/// <summary>
/// The garage's orbit: it turns its own object, ever slower towards the limits, carries the camera on a boom behind it and
/// springs back when the player lets go. Lengths are in metres, angles in degrees, times in seconds.
/// </summary>
public sealed class OrbitCameraSoftLimits(Transform cameraTransform) : Component
{
    private readonly CameraTouchGestures _touches = new(UserInterface.IsOver);
    private Smoothed _yaw, _pitch, _distance, _obstructedDistance;
    private float _targetYaw;
    private float _targetPitch;
    private float _targetDistance;
    private bool _mouseIsFree;
    private bool _mouseDrags;

    /// <summary>Degrees per pixel of drag.</summary>
    public float RotationSensitivity { get; init; } = 0.15f;

    public bool InvertY { get; init; }

    public float MaxYaw { get; init; } = 60f;

    public float MaxPitch { get; init; } = 80f;

    /// <summary>The higher, the later a drag slows down before a limit.</summary>
    public float SoftLimitPower { get; init; } = 2.5f;

    /// <summary>The share of the sensitivity that is left at a limit.</summary>
    public float MinEdgeFactor { get; init; } = 0.08f;

    public float RotationSmoothTime { get; init; } = 0.06f;

    /// <summary>Degrees per second.</summary>
    public float ReturnSpeed { get; init; } = 60f;

    public float DefaultDistance { get; set; } = 8f;

    public float MinDistance { get; init; } = 3f;

    public float MaxDistance { get; init; } = 20f;

    /// <summary>Metres per wheel unit.</summary>
    public float MouseScrollSpeed { get; init; } = 0.02f;

    /// <summary>Metres per pixel.</summary>
    public float PinchZoomSpeed { get; init; } = 0.01f;

    public float ZoomSmoothTime { get; init; } = 0.08f;

    public bool CollisionEnabled { get; set; } = true;

    public LayerMask CollisionMask { get; init; } = LayerMask.All;

    public float CollisionRadius { get; init; } = 0.25f;

    public MouseButton DragButton { get; init; } = MouseButton.Left;

    /// <summary>The pixels that the mouse must move in one frame before a press becomes a drag.</summary>
    public float DragStartThreshold { get; init; } = 1.5f;

    public void ResetZoom() => _targetDistance = Mathf.Clamp(DefaultDistance, MinDistance, MaxDistance);

    public float SoftLimitFactor(float angle, float maxAngle) =>
        maxAngle <= 0.0001f ? MinEdgeFactor : Mathf.Lerp(MinEdgeFactor, 1f, 1f - MathF.Pow(Mathf.Clamp01(MathF.Abs(angle) / maxAngle), SoftLimitPower));

    protected override void OnStart()
    {
        ResetZoom();
        _distance = _obstructedDistance = new Smoothed(_targetDistance);
        cameraTransform.SetLocalPose(-Vector3.UnitZ * _targetDistance, Quaternion.Identity);
    }

    protected override void OnUpdate()
    {
        var gesture = _touches.Update(Touchscreen.Touches);
        var wheel = Mouse.Wheel != 0f && !UserInterface.IsOver(Mouse.Position) ? Mouse.Wheel : 0f;
        _targetDistance = Mathf.Clamp(_targetDistance - wheel * MouseScrollSpeed + gesture.Spread * PinchZoomSpeed, MinDistance, MaxDistance);

        var mouseDrag = ReadMouseDrag();
        if (mouseDrag is not null || gesture.OrbitDelta != Vector2.Zero)
            Turn((mouseDrag ?? Vector2.Zero) + gesture.OrbitDelta);
        else
            ReturnToRest();

        Transform.LocalRotation = Rotation.Euler(_pitch.FollowAngle(_targetPitch, RotationSmoothTime), _yaw.FollowAngle(_targetYaw, RotationSmoothTime), 0f);
        cameraTransform.LocalPosition = -Vector3.UnitZ * Obstruct(_distance.Follow(_targetDistance, ZoomSmoothTime));
    }

    private Vector2? ReadMouseDrag()
    {
        if (Mouse.WasPressed(DragButton))
            _mouseIsFree = !UserInterface.IsOver(Mouse.Position);
        if (!Mouse.IsHeld(DragButton))
            _mouseIsFree = _mouseDrags = false;
        if (_mouseDrags)
            return Mouse.Delta;

        _mouseDrags = _mouseIsFree && Mouse.Delta.Length() >= DragStartThreshold;
        return null;
    }

    private void Turn(Vector2 drag)
    {
        var degrees = drag * RotationSensitivity * new Vector2(SoftLimitFactor(_targetYaw, MaxYaw), SoftLimitFactor(_targetPitch, MaxPitch));
        _targetYaw = Mathf.Clamp(_targetYaw + degrees.X, -MaxYaw, MaxYaw);
        _targetPitch = Mathf.Clamp(_targetPitch + (InvertY ? degrees.Y : -degrees.Y), -MaxPitch, MaxPitch);
    }

    private void ReturnToRest()
    {
        _targetYaw = Mathf.MoveTowards(_targetYaw, 0f, ReturnSpeed * Time.Delta);
        _targetPitch = Mathf.MoveTowards(_targetPitch, 0f, ReturnSpeed * Time.Delta);
    }

    /// <summary>The boom's length among the obstacles: shortened at once, lengthened smoothly.</summary>
    private float Obstruct(float length)
    {
        if (CollisionEnabled && PhysicsQuery.SphereCast(Transform.Position, CollisionRadius, -Transform.Forward, out var hit, length, CollisionMask))
            length = MathF.Max(hit.Distance, CollisionRadius);
        if (CollisionEnabled && length >= _obstructedDistance.Value)
            return _obstructedDistance.Follow(length, ZoomSmoothTime);

        _obstructedDistance = new Smoothed(length);
        return length;
    }
}
