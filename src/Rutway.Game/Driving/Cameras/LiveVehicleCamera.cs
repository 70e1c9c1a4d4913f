using Rutway.Engine.Graphics;
using Rutway.Engine.Input;
using Rutway.Engine.Physics;
using Rutway.Game.Hauling.Trailers;
using static Rutway.Game.Driving.Cameras.LiveVehicleCameraMath;

namespace Rutway.Game.Driving.Cameras;

/// <summary>Follows the player's truck from behind, and lets the player look around it.</summary>
public sealed class LiveVehicleCamera(RigidBody truck, VirtualCamera rig, Transform lookAtTarget, LiveCameraSettings settings) : Component
{
    private const float StartPitch = 15f;

    /// <summary>
    /// The share of a towed trailer's reach behind the saddle by which the camera stands back, as it stands back by most of the
    /// truck's own length, so that the rig fills the view and the trailer is not a wall before the lens.
    /// </summary>
    private const float TowedReachShare = 0.9f;

    /// <summary>The look-at point (xyz) and <see cref="LiveCameraSettings.FoliageClearance"/> (w), for the plants to clear the view.</summary>
    public static readonly ShaderProperty ViewFocus = "_ViewFocus";

    private Transform _pivot = null!;
    private OrbitInput _input = null!;
    private Smoothed _yaw, _pitch, _distance, _collisionDistance, _lookX, _lookY, _fov, _dutch;
    private float _manualYawOffset;
    private float _pitchTarget;
    private float _targetDistance;
    private float _lastInputTime;
    private float _lateralVelocity;
    private float _lateralAcceleration;
    private NetworkTrailerHitch? _hitch;

    /// <summary>Before whatever is placed by where the camera is, such as nameplates.</summary>
    protected override int ExecutionOrder => -100;

    private float TruckYaw => DesiredYawDegrees(truck.Transform.Forward);

    /// <summary>Puts a camera rig, sized to the truck, under the truck's root. Destroying the returned object lets the camera go.</summary>
    public static SceneObject CreateRig(SceneObject truck) => SceneObject.Instantiate(() =>
    {
        var framing = truck.Require<CameraFraming>();
        var root = truck.AddChild("CameraRig");
        var rig = root.Add<VirtualCamera>();
        var body = truck.Require<RigidBody>();
        root.Add(new LiveVehicleCamera(body, rig, root.AddChild("LookAt", framing.LookAt).Transform, framing.Settings));
        root.Add(new VehicleImpulseEmitter(body, rig));
        return root;
    });

    protected override void OnCreate() => _pivot = new SceneObject("LiveCamPivot").Transform;

    protected override void OnEnable()
    {
        _input = new OrbitInput();
        _pitchTarget = Mathf.Clamp(StartPitch, settings.MinPitch, settings.MaxPitch);
        _targetDistance = Mathf.Clamp(settings.Distance, settings.MinDistance, settings.MaxDistance);
        (_yaw, _pitch, _fov, _dutch) = (new(TruckYaw), new(_pitchTarget), new(settings.BaseFov), default);
        _distance = _collisionDistance = new Smoothed(_targetDistance);
        (_manualYawOffset, _lastInputTime) = (0f, float.NegativeInfinity);
        (rig.Follow, rig.LookAt, rig.GroundClearance) = (_pivot, lookAtTarget, settings.GroundClearance);
        PlaceBoom();
    }

    protected override void OnFixedUpdate()
    {
        var lateralVelocity = truck.Transform.InverseTransformDirection(truck.Velocity).X;
        _lateralAcceleration = (lateralVelocity - _lateralVelocity) / Time.FixedDelta;
        _lateralVelocity = lateralVelocity;
    }

    protected override void OnLateUpdate()
    {
        _input.Read();
        var zoom = _input.WheelNotches * settings.WheelZoomStep + _input.Spread * settings.PinchZoomSpeed;
        _targetDistance = Mathf.Clamp(_targetDistance - zoom, settings.MinDistance, settings.MaxDistance);
        Orbit();

        _yaw.FollowAngle(TruckYaw, settings.HeadingSmoothTime);
        _pitch.FollowAngle(_pitchTarget, settings.PitchSmoothTime);
        _distance.Follow(_targetDistance + TowedReach() * TowedReachShare, settings.ZoomSmoothTime);
        PlaceBoom();
        AnswerToMotion();
        ShaderValues.Global.SetVector(ViewFocus, new Vector4(lookAtTarget.Position, settings.FoliageClearance));
    }

    protected override void OnDisable() => ShaderValues.Global.Remove(ViewFocus);

    protected override void OnDestroy() => _pivot.Owner.Destroy();

    /// <summary>How far the trailer on the saddle reaches behind it, to its farthest wheel, in metres; nothing without one.</summary>
    private float TowedReach()
    {
        _hitch ??= truck.Owner.Get<NetworkTrailerHitch>();
        if (_hitch?.AttachedTrailer is not { } trailer)
            return 0f;

        var (reach, kingpin, wheels) = (0f, trailer.HitchPoint.Position, trailer.Vehicle.Wheels);
        for (var i = 0; i < wheels.Count; i++)
            reach = MathF.Max(reach, Vector3.Distance(kingpin, wheels[i].Transform.Position));
        return reach;
    }

    private void Orbit()
    {
        var drag = _input.Drag.ClampLength(settings.MaxLookDeltaPerFrame);
        var look = new Vector2(_lookX.Follow(drag.X, settings.LookSmoothTime), _lookY.Follow(drag.Y, settings.LookSmoothTime));
        var stick = CameraOrbitGate.Blocked ? Vector2.Zero : StickWithDeadZone(Gamepad.RightStick, settings.GamepadLookDeadZone);
        var turn = look * settings.RotationSensitivity + stick * new Vector2(settings.GamepadYawSpeed, settings.GamepadPitchSpeed) * Time.Delta;

        // Kept within half a turn, so that the way back is the short one.
        _manualYawOffset = Mathf.DeltaAngle(0f, _manualYawOffset + turn.X);
        _pitchTarget = Mathf.Clamp(_pitchTarget + (settings.InvertY ? turn.Y : -turn.Y), settings.MinPitch, settings.MaxPitch);

        // While a feature has the drag for itself, such as the winch's rope on its way to a tree, or holds the view, as the winch
        // does while an anchor is picked, the view stays where the player turned it, so that what is aimed at stays put; it swings
        // back behind the truck only once the gate is open and the hold let go.
        if (_input.IsDragging || stick != Vector2.Zero || CameraOrbitGate.Blocked || CameraViewHold.Held)
            _lastInputTime = Time.Now;
        else if (Time.Now - _lastInputTime > settings.ReturnDelay)
            _manualYawOffset = Mathf.MoveTowards(_manualYawOffset, 0f, settings.ReturnSpeed * Time.Delta);
    }

    private void PlaceBoom()
    {
        _pivot.SetPose(truck.Transform.Position + Vector3.UnitY * settings.PivotHeight, Rotation.Yaw(_yaw.Value + _manualYawOffset));
        var boom = Rotation.Euler(_pitch.Value, 0f, 0f).Rotate(-Vector3.UnitZ);

        var free = _distance.Value;
        var obstacles = new QueryFilter(settings.CollisionMask, Ignore: truck);
        if (PhysicsQuery.SphereCast(_pivot.Position, settings.CollisionRadius, _pivot.TransformDirection(boom), out var hit, free, obstacles))
            free = MathF.Max(hit.Distance, settings.CollisionRadius);

        if (free < _collisionDistance.Value)
            _collisionDistance = new Smoothed(free);
        else
            _collisionDistance.Follow(free, settings.CollisionReturnTime);

        rig.FollowOffset = boom * _collisionDistance.Value;
    }

    private void AnswerToMotion()
    {
        var speed = Speed01(HorizontalVelocity(truck.Velocity).Length(), settings.FovMaxSpeed);
        rig.FieldOfView = _fov.Follow(FovForSpeed(settings.BaseFov, settings.MaxFov, speed), settings.FovSmoothTime);
        rig.Dutch = _dutch.Follow(DutchForLateralG(_lateralAcceleration, settings.DutchPerLateralG, settings.MaxDutch), settings.DutchSmoothTime);
        rig.NoiseGain = PerlinAmplitude(settings.IdleNoiseAmplitude, settings.MoveNoiseAmplitude, speed);
    }
}
