using Rutway.Engine.Terrain;
using Rutway.Vehicles.Drive;

namespace Rutway.Vehicles.Wheels;

/// <summary>
/// A sprung wheel. Its object marks where the hub is when the spring is closed, and the wheel hangs straight down from there.
/// Its <see cref="VehicleController"/> moves it; size and grip may be written at any time.
/// </summary>
public sealed class WheelController : Component, IShaft
{
    /// <summary>The collider is this much smaller than the tyre, so that it only takes over where the suspension has given up.</summary>
    private const float ColliderShare = 0.82f;

    /// <summary>How fast a wheel that has lost the ground drops, in metres per second.</summary>
    private const float DroopSpeed = 3f;

    private (float Length, float Steer) _previous;
    private float _spinAngle;
    private float _inertia = 1f;

    private WheelController(SceneObject mount)
    {
        Visual = mount.AddChild("Rotating");
        NonRotatingVisual = mount.AddChild("NonRotating");
        Collider = mount.Add(new TyreCollider { Material = PhysicsMaterial.Frictionless });
        Contact = new TyreContact(this);
    }

    /// <summary>In metres.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>In metres.</summary>
    public float Width { get; set; } = 0.3f;

    /// <summary>In kilograms. It makes the wheel slower to spin up, and is already counted in the body's mass.</summary>
    public float Mass { get; set; } = 80f;

    /// <summary>The whole travel of the suspension, in metres. A longer spring carries the vehicle higher.</summary>
    public float SpringMaxLength
    {
        get;
        set
        {
            field = value;
            if (!IsGrounded)
                ShowAtRest();
        }
    } = 0.4f;

    public Suspension Suspension { get; private init; } = null!;

    /// <summary>Multiplies the ground's friction along the tread.</summary>
    public float LongitudinalGrip { get; set; } = 1f;

    /// <summary>Multiplies the ground's friction across the tread.</summary>
    public float LateralGrip { get; set; } = 1f;

    /// <summary>Below 1 the tread slips further for the same pull.</summary>
    public float LongitudinalStiffness { get; set; } = 1f;

    /// <summary>Below 1 the tyre runs wider for the same cornering force.</summary>
    public float LateralStiffness { get; set; } = 1f;

    /// <summary>
    /// The lateral stiffness while the ground meets the tyre at a shoulder, as the wall of a rut does; below <see cref="LateralStiffness"/>
    /// the tyre gives way to the wall and follows it. Unset, the same as on even ground.
    /// </summary>
    public float? ShoulderLateralStiffness { get; set; }

    /// <summary>Rises, steers and spins with the wheel; the wheel's model goes under it.</summary>
    public SceneObject Visual { get; }

    /// <summary>Rises and steers with the wheel, but does not spin.</summary>
    public SceneObject NonRotatingVisual { get; }

    /// <summary>Meets walls, and the ground when the vehicle lies on its side.</summary>
    public TyreCollider Collider { get; }

    public RigidBody Body { get; private set; } = null!;

    public bool IsGrounded { get; private set; }

    /// <summary>What the tyre last stood on.</summary>
    public RaycastHit Hit { get; private set; }

    /// <summary>Whether the tyre stands on a terrain's ground, rather than on a deck, a trailer or a log above it.</summary>
    public bool IsOnTerrain => IsGrounded && Hit.Collider is TerrainCollider;

    /// <summary>The layer with the largest share under the tyre. Whatever is not a terrain's ground counts as rock.</summary>
    public GroundLayer Surface { get; private set; }

    /// <summary>The blend of the layers under the tyre.</summary>
    public FrictionPreset Friction { get; private set; }

    /// <summary>The force with which the ground carries the tyre, in newtons.</summary>
    public float Load => Contact.Load;

    /// <summary>How fast the tread slides over the ground, in metres per second: X to the right, and Y forwards as in a skid.</summary>
    public Vector2 Slip => Contact.Slip;

    /// <summary>In radians per second; positive when rolling forwards.</summary>
    public float AngularVelocity { get; internal set; }

    /// <summary>In degrees; positive to the right.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>In newton-metres.</summary>
    public float BrakeTorque { get; internal set; }

    /// <summary>How far the hub hangs below this object, in metres.</summary>
    public float SpringLength { get; private set; }

    /// <summary>The hub, in the world.</summary>
    public Vector3 Center => Visual.Transform.Position;

    float IShaft.Speed => AngularVelocity;

    float IShaft.InverseInertia => 1f / _inertia;

    internal TyreContact Contact { get; }

    /// <summary>0 for an open spring and 1 for a closed one; more on the stop.</summary>
    internal float Compression => 1f - SpringLength / SpringMaxLength;

    internal float Inertia => _inertia;

    /// <summary>The tyre's axes in the world.</summary>
    internal Quaternion Heading { get; private set; }

    /// <summary>Adds a wheel to a vehicle's root, with its hub at the given place while the vehicle stands unladen.</summary>
    public static WheelController Mount(SceneObject root, string name, Vector3 hubAtRest, float travel, Suspension suspension)
    {
        var mount = root.AddChild(name, hubAtRest + Vector3.UnitY * (travel * (1f - suspension.RestCompression)));
        return mount.Add(new WheelController(mount) { Suspension = suspension, SpringMaxLength = travel });
    }

    /// <summary>Fits the collider to a new <see cref="Radius"/> and <see cref="Width"/>.</summary>
    public void Reinitialize() => (Collider.Radius, Collider.Width) = (Radius * ColliderShare, Width);

    void IShaft.Turn(float impulse) => AngularVelocity += impulse / _inertia;

    protected override void OnCreate()
    {
        Body = Owner.GetInParent<RigidBody>() ?? throw new InvalidOperationException("A wheel needs a rigid body above it.");
        Reinitialize();
    }

    protected override void OnDisable() => LeaveGround();

    internal void LeaveGround()
    {
        IsGrounded = false;
        Contact.Clear();
    }

    /// <summary>Finds the ground for the coming step. The share is the body's mass per wheel, in kilograms.</summary>
    internal void Probe(float massShare)
    {
        // The floor stands for the shafts that turn with a wheel, and keeps a heavy vehicle's solve well conditioned.
        _inertia = MathF.Max(0.6f * Mass, 0.05f * massShare) * Radius * Radius;
        Heading = Body.Rotation * Rotation.Yaw(SteerAngle);
        var up = Heading.Rotate(Vector3.UnitY);

        // The cast starts above the closed spring, or it would begin inside whatever has just driven the wheel onto its stop.
        var headroom = Radius * (1f - ColliderShare) + 0.1f;
        var start = Body.Position + Body.Rotation.Rotate(Transform.LocalPosition) + up * headroom;
        var others = new QueryFilter(LayerMask.All, Ignore: Body);
        if (IsActiveAndEnabled && PhysicsQuery.TyreCast(start, Heading, Radius, Width, out var hit, headroom + SpringMaxLength, others)
            && Vector3.Dot(hit.Normal, up) > 0.25f)
        {
            StandOn(hit);
            SpringLength = Mathf.Clamp(hit.Distance - headroom + Friction.Sinkage, -headroom, SpringMaxLength);
        }
        else
        {
            LeaveGround();
            SpringLength = MathF.Min(SpringLength + DroopSpeed * Time.FixedDelta, SpringMaxLength);
        }
    }

    internal void BeginStep()
    {
        _previous = (SpringLength, SteerAngle);
        _spinAngle = (_spinAngle + AngularVelocity * Time.FixedDelta) % MathF.Tau;
    }

    /// <summary>Poses the visuals a share of the way through the last step.</summary>
    internal void Show(float share)
    {
        var hub = -Vector3.UnitY * MathF.Max(0f, float.Lerp(_previous.Length, SpringLength, share));
        var steer = Rotation.Yaw(float.Lerp(_previous.Steer, SteerAngle, share));
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spinAngle + AngularVelocity * Time.FixedDelta * share);
        NonRotatingVisual.Transform.SetLocalPose(hub, steer);
        Visual.Transform.SetLocalPose(hub, steer * spin);
    }

    private void ShowAtRest()
    {
        SpringLength = _previous.Length = SpringMaxLength * (1f - Suspension.RestCompression);
        Show(1f);
    }

    private void StandOn(in RaycastHit hit)
    {
        (IsGrounded, Hit) = (true, hit);
        var weights = hit.Collider is TerrainCollider terrain
            ? terrain.Data.Layers.WeightsAt(hit.Point.X, hit.Point.Z)
            : LayerWeights.Only(GroundLayer.Rock);
        (Surface, Friction) = (weights.Dominant, FrictionPreset.Blend(weights).At(hit.Point));
    }
}
