namespace Rutway.Engine.Physics;

/// <summary>
/// Makes its object, with all the colliders on and below it, one moving body. In a fixed step the transform holds the simulated
/// pose; in between it holds the pose to draw. Writing the transform teleports a dynamic body and steers a kinematic one.
/// A value that is not finite is refused with an <see cref="ArgumentException"/>.
/// </summary>
public sealed partial class RigidBody : Component
{
    private Vector3? _inertia;

    /// <summary>Raised after the step in which the body begins to touch a collider.</summary>
    public event Action<Collision>? CollisionEntered;

    /// <summary>Raised after every further step of that touch.</summary>
    public event Action<Collision>? CollisionStayed;

    /// <summary>In kilograms.</summary>
    public float Mass { get; set => field = Finite.Positive(value); } = 1f;

    /// <summary>In the object's own space.</summary>
    public Vector3 CenterOfMass
    {
        get;
        set
        {
            field = Finite.Checked(value);
            RefreshFrame();
        }
    }

    /// <summary>The moments about the object's own axes, in kg·m². Until set, those of a solid cube of one metre.</summary>
    public Vector3 InertiaTensor
    {
        get => _inertia ?? BoxInertia(Mass, Vector3.One);
        set => _inertia = Finite.Positive(value);
    }

    /// <summary>A kinematic body follows its transform and pushes others without being pushed.</summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Stop();
            ForgetContacts();
        }
    }

    /// <summary>When set, the only one of the body's colliders that triggers notice, so that the body enters and leaves each once.</summary>
    public Collider? TriggerProbe { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>The rate at which speed fades, per second.</summary>
    public float LinearDamping { get; set; }

    /// <summary>The rate at which spin fades, per second.</summary>
    public float AngularDamping { get; set; } = 0.05f;

    /// <summary>Of the centre of mass, in metres per second.</summary>
    public Vector3 Velocity { get; set => field = Finite.Checked(value); }

    /// <summary>About the world's axes, in radians per second.</summary>
    public Vector3 AngularVelocity { get; set => field = Finite.Checked(value); }

    /// <summary>The simulated place of the object's origin.</summary>
    public Vector3 Position
    {
        get
        {
            AdoptOutsideMove();
            return _position;
        }
        set => Teleport(value, Rotation);
    }

    public Quaternion Rotation
    {
        get
        {
            AdoptOutsideMove();
            return _rotation;
        }
        set => Teleport(Position, value);
    }

    public Vector3 WorldCenterOfMass => Position + _rotation.Rotate(CenterOfMass);

    /// <summary>The body whose <see cref="HitchJoint"/> holds this one.</summary>
    public RigidBody? TowedBy { get; internal set; }

    public static Vector3 BoxInertia(float mass, Vector3 size)
    {
        var squared = size * size;
        return mass / 12f * new Vector3(squared.Y + squared.Z, squared.X + squared.Z, squared.X + squared.Y);
    }

    public Vector3 GetPointVelocity(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - WorldCenterOfMass);

    /// <summary>Pushes the centre of mass for one fixed step.</summary>
    public void AddForce(Vector3 newtons) => AddImpulse(newtons * Time.FixedDelta);

    /// <summary>Pushes a point of the world for one fixed step.</summary>
    public void AddForceAtPosition(Vector3 newtons, Vector3 point) => AddImpulseAtPosition(newtons * Time.FixedDelta, point);

    /// <summary>Twists the body for one fixed step.</summary>
    public void AddTorque(Vector3 newtonMetres) => AddAngularImpulse(newtonMetres * Time.FixedDelta);

    public void AddImpulse(Vector3 impulse)
    {
        if (!IsKinematic)
            Velocity += impulse / Mass;
    }

    public void AddImpulseAtPosition(Vector3 impulse, Vector3 point)
    {
        AddAngularImpulse(Vector3.Cross(point - WorldCenterOfMass, impulse));
        AddImpulse(impulse);
    }

    public void AddAngularImpulse(Vector3 impulse)
    {
        if (!IsKinematic)
            AngularVelocity += SpinFrom(impulse);
    }

    /// <summary>The change of angular velocity that an angular impulse would bring.</summary>
    public Vector3 SpinFrom(Vector3 angularImpulse) =>
        Rotation.Rotate(Quaternion.Conjugate(_rotation).Rotate(angularImpulse) / InertiaTensor);

    public void Stop() => Velocity = AngularVelocity = Vector3.Zero;

    /// <summary>Puts the body somewhere else at once, without passing through what lies between. It keeps its velocities.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Place(Finite.Checked(position), Finite.Checked(rotation));
        Show(_position, _rotation);
    }

    internal void Raise(in Collision collision, bool isNew) => (isNew ? CollisionEntered : CollisionStayed)?.Invoke(collision);
}
