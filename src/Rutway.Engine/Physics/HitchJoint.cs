using Jitter2.Dynamics.Constraints;

namespace Rutway.Engine.Physics;

/// <summary>
/// Pins a point of another body to a point of this object's body, and limits how far the two turn from facing the same way.
/// The two do not collide while they are joined. Remove or disable the component to part them.
/// </summary>
public sealed class HitchJoint : Component
{
    private readonly List<Constraint> _constraints = [];
    private (int Own, int Connected) _builtFrames;

    public required RigidBody ConnectedBody { get; init; }

    /// <summary>In this object's space.</summary>
    public required Vector3 Anchor { get; init => field = Finite.Checked(value); }

    /// <summary>In the connected body's space.</summary>
    public required Vector3 ConnectedAnchor { get; init => field = Finite.Checked(value); }

    /// <summary>Degrees each way about this body's up axis.</summary>
    public float MaxYaw { get; init; } = 85f;

    /// <summary>Degrees each way about this body's right axis.</summary>
    public float MaxPitch { get; init; } = 30f;

    /// <summary>Degrees each way about this body's forward axis.</summary>
    public float MaxRoll { get; init; } = 15f;

    internal RigidBody Body { get; private set; } = null!;

    protected override void OnEnable()
    {
        ConnectedBody.TowedBy = Body = Owner.Require<RigidBody>();
        PhysicsWorld.Current.Joints.Add(this);
    }

    protected override void OnDisable()
    {
        DropConstraints();
        ConnectedBody.TowedBy = null;
        PhysicsWorld.Current.Joints.Remove(this);
    }

    internal bool Joins(RigidBody? a, RigidBody? b) => (a == Body && b == ConnectedBody) || (a == ConnectedBody && b == Body);

    /// <summary>Makes the constraints, and makes them again when a load has moved either centre of mass.</summary>
    internal void Refresh()
    {
        var frames = (Body.FrameVersion, ConnectedBody.FrameVersion);
        if (Body.Solver is not { } own || ConnectedBody.Solver is not { } other || (_constraints.Count > 0 && frames == _builtFrames))
            return;

        DropConstraints();
        _builtFrames = frames;

        // Constraints take the pose of the moment as their zero, so the other body stands in line while they are made.
        var actual = (other.Position, other.Orientation);
        var rotation = Body.Rotation;
        var pivot = Body.Position + rotation.Rotate(Anchor);
        other.Orientation = own.Orientation;
        other.Position = (pivot + rotation.Rotate(ConnectedBody.CenterOfMass - ConnectedAnchor)).ToJitter();

        var up = rotation.Rotate(Vector3.UnitY).ToJitter();
        var ball = Create<BallSocket>(own, other);
        ball.Initialize(pivot.ToJitter());
        var tilt = Create<EllipticalConeLimit>(own, other);
        tilt.Initialize(up, up, rotation.Rotate(Vector3.UnitZ).ToJitter(), AngularLimit.FromDegree(0f, MaxPitch), AngularLimit.FromDegree(0f, MaxRoll));
        var yaw = Create<TwistAngle>(own, other);
        yaw.Initialize(up, up, AngularLimit.FromDegree(-MaxYaw, MaxYaw));

        // With any softness the limits give way under the weight of a trailer.
        ball.Softness = tilt.Softness = yaw.Softness = 0f;
        (other.Position, other.Orientation) = actual;
    }

    internal void DropConstraints()
    {
        foreach (var constraint in _constraints)
            constraint.Body1.World.Remove(constraint);

        _constraints.Clear();
    }

    private T Create<T>(SolverBody own, SolverBody other) where T : Constraint, new()
    {
        var constraint = own.World.CreateConstraint<T>(own, other);
        _constraints.Add(constraint);
        return constraint;
    }
}
