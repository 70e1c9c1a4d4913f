using Rutway.Vehicles;

namespace Rutway.Game.Truck.Assembly;

/// <summary>
/// Lets a mounted body lean out of a turn on its soft mounts, and twist against the pull of the propeller shaft. It is for the eye
/// only: physics knows nothing of it.
/// </summary>
public sealed class BodyMountDynamics : Component
{
    private Transform? _root;
    private VehicleController? _vehicle;
    private float _twist;
    private float _twistVelocity;
    private Vector3 _basePosition;
    private Quaternion _baseRotation;
    private Vector3 _prevRootPosition;
    private Vector3 _prevVelocity;
    private float _smoothedAccel;
    private float _offset;
    private float _springVelocity;

    /// <summary>Metres of sideways offset per m/s² of lateral acceleration.</summary>
    public float AccelToOffset { get; init; } = 0.03f;

    /// <summary>In metres, either way.</summary>
    public float MaxOffset { get; init; } = 0.1f;

    /// <summary>In 1/s².</summary>
    public float Stiffness { get; init; } = 80f;

    /// <summary>In 1/s.</summary>
    public float Damping { get; init; } = 7f;

    /// <summary>Rate of the low-pass filter on the acceleration, in 1/s.</summary>
    public float AccelFilter { get; init; } = 8f;

    public float RollDegPerMeter { get; init; } = 60f;

    /// <summary>In m/s², either way.</summary>
    public float MaxAccel { get; init; } = 15f;

    /// <summary>Degrees of twist per newton-metre in the propeller shaft and per kilogram of truck: more than life, so that a hard pull can be seen.</summary>
    public float ShaftTwist { get; init; } = 1.4f;

    /// <summary>In degrees, either way.</summary>
    public float MaxTwist { get; init; } = 2.5f;

    /// <summary>A move of more metres than this in one frame is a teleport, and sways nothing.</summary>
    public float TeleportThreshold { get; init; } = 5f;

    public void Init(Transform root)
    {
        _root = root;
        _vehicle = root.Owner.Get<VehicleController>();
        (_basePosition, _baseRotation) = (Transform.LocalPosition, Transform.LocalRotation);
        _prevRootPosition = root.Position;
    }

    protected override void OnLateUpdate()
    {
        var dt = Time.Delta;
        if (_root is null || dt <= 0f)
            return;

        var moved = _root.Position - _prevRootPosition;
        _prevRootPosition = _root.Position;
        if (moved.Length() > TeleportThreshold)
        {
            (_prevVelocity, _smoothedAccel) = (Vector3.Zero, 0f);
            return;
        }

        // The change of the velocity itself, seen along the truck's side. The change of its sideways share would cancel out in a
        // steady turn, as the truck turns with its velocity, and the body would not lean at all.
        var velocity = moved / dt;
        var acceleration = Mathf.Clamp(Vector3.Dot((velocity - _prevVelocity) / dt, _root.Right), -MaxAccel, MaxAccel);
        _prevVelocity = velocity;
        _smoothedAccel = Mathf.Lerp(_smoothedAccel, acceleration, Mathf.Decay(AccelFilter, dt));

        var target = Mathf.Clamp(-_smoothedAccel * AccelToOffset, -MaxOffset, MaxOffset);
        _springVelocity = (_springVelocity + dt * (target - _offset) * Stiffness) * MathF.Exp(-Damping * dt);
        _offset = Mathf.Clamp(_offset + dt * _springVelocity, -MaxOffset, MaxOffset);
        var shaftTorque = _vehicle is { Powertrain: { } powertrain, Body.Mass: > 0f } ? powertrain.ShaftTorque / _vehicle.Body.Mass : 0f;
        var twist = Mathf.Clamp(-shaftTorque * ShaftTwist, -MaxTwist, MaxTwist);
        _twistVelocity = (_twistVelocity + dt * (twist - _twist) * Stiffness) * MathF.Exp(-Damping * dt);
        _twist = Mathf.Clamp(_twist + dt * _twistVelocity, -2f * MaxTwist, 2f * MaxTwist);
        var roll = _offset * RollDegPerMeter + _twist;
        Transform.SetLocalPose(_basePosition + Vector3.UnitX * _offset, _baseRotation * Rotation.Euler(0f, 0f, roll));
    }
}
