using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Rutway.Engine.Physics;

// The body's state lives here and is lent to the solver for each step, so it can be read and written at any time.
public sealed partial class RigidBody
{
    /// <summary>In metres: a kinematic body that moves no further than this in a frame travels there, however few steps the frame has.</summary>
    private const float KinematicJump = 3f;

    /// <summary>
    /// In metres per fixed step, 50 m/s: a kinematic body that would have to go faster than this over the frame's steps to reach its
    /// pose has jumped, and sweeps nothing aside. A slow frame's steps carry it further: a pose 4 m off after half a second is travelled.
    /// </summary>
    private const float KinematicJumpPerStep = 1f;

    /// <summary>In radians per second; faster spin is only ever the result of a body being squeezed.</summary>
    private const float MaxSpin = 15f;

    private PhysicsWorld? _world;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private (Vector3 Position, Quaternion Rotation) _previous;
    private (Vector3 Position, Quaternion Rotation) _shown;
    private (Vector3 Linear, Vector3 Angular) _velocityBeforeStep;
    private (float Mass, Vector3 Inertia) _lentMass;
    private int _shownVersion = -1;

    /// <summary>How often the body was put somewhere instead of moving there. Whatever remembers its path watches this.</summary>
    public int TeleportCount { get; private set; }

    /// <summary>Present while the component runs. Its origin is the centre of mass.</summary>
    internal SolverBody? Solver { get; private set; }

    /// <summary>Changes whenever points fixed to <see cref="Solver"/> have to be worked out again.</summary>
    internal int FrameVersion { get; private set; }

    internal List<Collider> Colliders { get; } = [];

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Current;
        Solver = _world.Add(this);
        _lentMass = default;
        FrameVersion++;
        Teleport(Transform.Position, Transform.Rotation);
        foreach (var collider in Owner.GetAllInChildren<Collider>())
            collider.Invalidate();
    }

    protected override void OnDisable()
    {
        foreach (var collider in Colliders.ToArray())
            collider.Invalidate();

        _world!.Remove(this);
        Solver = null;
    }

    internal Vector3 PointVelocityBeforeStep(Vector3 point) =>
        _velocityBeforeStep.Linear + Vector3.Cross(_velocityBeforeStep.Angular, point - WorldCenterOfMass);

    /// <summary>Takes over a pose that somebody wrote to the transform. A kinematic body instead travels there in the next step.</summary>
    internal void AdoptOutsideMove()
    {
        if (Owner is null || Transform.Version == _shownVersion || (IsKinematic && Solver is not null))
            return;

        var written = (Transform.Position, Transform.Rotation);
        _shownVersion = Transform.Version;
        if (written != _shown && !RefuseBrokenTransform())
            Teleport(written.Position, written.Rotation);
    }

    internal void BeginStep()
    {
        AdoptOutsideMove();
        _previous = (_position, _rotation);
        if (IsKinematic)
            AimAtTransform();
        else
            Accelerate();

        var solver = Solver!;
        var motion = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (solver.MotionType != motion)
            solver.MotionType = motion;

        if (_lentMass != (Mass, InertiaTensor))
        {
            _lentMass = (Mass, InertiaTensor);
            var inverse = Vector3.One / InertiaTensor;
            solver.SetMassInertia(new JSymmetricMatrix { M11 = inverse.X, M22 = inverse.Y, M33 = inverse.Z }, 1f / Mass, setAsInverse: true);
        }

        solver.Velocity = Velocity.ToJitter();
        solver.AngularVelocity = AngularVelocity.ToJitter();
        _velocityBeforeStep = (Velocity, AngularVelocity);
    }

    internal void EndStep()
    {
        var solver = Solver!;
        _rotation = solver.Orientation.ToQuaternion();
        _position = solver.Position.ToVector() - _rotation.Rotate(CenterOfMass);
        if (IsKinematic)
            return;

        Velocity = solver.Velocity.ToVector();
        AngularVelocity = solver.AngularVelocity.ToVector();
        Show(_position, _rotation);
    }

    /// <summary>Writes the pose that lies the given share of the way through the last step.</summary>
    internal void ShowBetweenSteps(float share)
    {
        if (IsKinematic)
            return;

        AdoptOutsideMove();
        Show(Vector3.Lerp(_previous.Position, _position, share), Quaternion.Lerp(_previous.Rotation, _rotation, share));
    }

    internal void ForgetContacts() => Solver?.ClearContactCache();

    private void Accelerate()
    {
        var gravity = UseGravity ? PhysicsWorld.Gravity * Time.FixedDelta : Vector3.Zero;
        Velocity = (Velocity + gravity) / (1f + LinearDamping * Time.FixedDelta);
        AngularVelocity = AngularVelocity.ClampLength(MaxSpin) / (1f + AngularDamping * Time.FixedDelta);
    }

    private void AimAtTransform()
    {
        RefuseBrokenTransform();
        var (position, rotation) = (Transform.Position, Transform.Rotation);
        var steps = Math.Max(1, Time.FixedStepsLeft);
        var distance = Vector3.Distance(position, _position);
        if (distance > KinematicJump && distance > KinematicJumpPerStep * steps)
            Place(position, rotation);

        // A pose written once a frame is travelled over all the frame's steps: crossed in its first, at several times the speed
        // it stands for, it would hit whatever it touches that much harder.
        var span = Time.FixedDelta * steps;
        var turn = rotation * Quaternion.Conjugate(_rotation);
        Velocity = (position + rotation.Rotate(CenterOfMass) - Solver!.Position.ToVector()) / span;
        AngularVelocity = new Vector3(turn.X, turn.Y, turn.Z) * (MathF.CopySign(2f, turn.W) / span);
    }

    private bool RefuseBrokenTransform()
    {
        if (Transform.Position.IsFinite() && Transform.Rotation.IsFinite())
            return false;

        Log.Warning($"[Physics] '{Owner.Name}' was given a pose that is not finite, and stays where it was.");
        Show(_position, _rotation);
        return true;
    }

    private void Place(Vector3 position, Quaternion rotation)
    {
        _previous = (_position, _rotation) = (position, rotation);
        TeleportCount++;
        LendPose();
    }

    private void LendPose()
    {
        if (Solver is null)
            return;

        Solver.Orientation = _rotation.ToJitter();
        Solver.Position = (_position + _rotation.Rotate(CenterOfMass)).ToJitter();
        ForgetContacts();
    }

    private void RefreshFrame()
    {
        FrameVersion++;
        LendPose();
        foreach (var collider in Colliders)
            collider.FollowTransform();
    }

    private void Show(Vector3 position, Quaternion rotation)
    {
        Transform.SetPose(position, rotation);
        _shown = (Transform.Position, Transform.Rotation);
        _shownVersion = Transform.Version;
    }
}
