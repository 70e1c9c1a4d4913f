using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Rutway.Engine.Physics;

/// <summary>
/// A solid or a trigger volume. It belongs to the nearest <see cref="RigidBody"/> on or above its object, and without one it stands
/// still. It follows its transform from step to step, at the scale that the transform had when the collider was enabled or last changed.
/// </summary>
public abstract class Collider : Component
{
    private readonly List<RigidBodyShape> _shapes = [];
    private PhysicsWorld? _world;
    private int _followedVersion;
    private JVector _offset;
    private JMatrix _turn;

    /// <summary>Raised on a trigger when a solid collider of some body comes into it.</summary>
    public event Action<Collider>? TriggerEntered;

    /// <summary>Raised on a trigger when that collider leaves it, which includes being disabled or destroyed.</summary>
    public event Action<Collider>? TriggerExited;

    /// <summary>A trigger stops nothing, and only queries that ask for triggers see it.</summary>
    public bool IsTrigger { get; set; }

    public PhysicsMaterial Material { get; set; } = PhysicsMaterial.Default;

    /// <summary>The middle of the shape in the object's own space.</summary>
    public Vector3 Center { get; set => Change(ref field, Finite.Checked(value)); }

    public RigidBody? AttachedBody { get; private set; }

    /// <summary>The box around the collider in the world.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Matrix4x4.CreateTranslation(Center) * Transform.LocalToWorld);

    /// <summary>The solver's body that carries the shapes: that of <see cref="AttachedBody"/>, or a still one of the collider's own.</summary>
    internal SolverBody? Carrier { get; private set; }

    internal List<RigidBodyShape> Shapes => _shapes;

    /// <summary>The box around the unscaled shape, from <see cref="Center"/>.</summary>
    private protected abstract Bounds LocalBounds { get; }

    private protected virtual (Vector3 Position, Quaternion Rotation) StillPose => (Transform.TransformPoint(Center), Transform.Rotation);

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Current;
        AttachedBody = Owner.GetInParent<RigidBody>();
        Invalidate();
    }

    protected override void OnDisable() => Detach();

    /// <summary>Has the shapes made again before the next step or query.</summary>
    internal void Invalidate()
    {
        Detach();
        if (IsActiveAndEnabled)
            _world!.AttachLater(this);
    }

    internal void Attach()
    {
        if (Carrier is not null || !IsActiveAndEnabled)
            return;

        AttachedBody = FindBody();
        AttachedBody?.Colliders.Add(this);
        Carrier = AttachedBody?.Solver ?? _world!.AddStill(this);
        Pose();
        foreach (var shape in CreateShapes(Vector3.Max(Vector3.Abs(Transform.WorldScale), new Vector3(1e-3f))))
            AddShape(AttachedBody is null ? shape : new TransformedShape(shape, _offset, _turn));
    }

    internal void FollowTransform()
    {
        if (AttachedBody is null && Transform.Version == _followedVersion)
            return;

        Pose();
    }

    /// <summary>True when the object has been put under another body, or taken from under its own.</summary>
    internal bool HasChangedBody() => (AttachedBody is not null || Transform.Version != _followedVersion) && FindBody() != AttachedBody;

    internal void RaiseTrigger(Collider other, bool entered) => (entered ? TriggerEntered : TriggerExited)?.Invoke(other);

    /// <summary>The shapes around <see cref="Center"/>, at a positive scale.</summary>
    private protected abstract IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale);

    private void AddShape(RigidBodyShape shape)
    {
        _shapes.Add(shape);
        _world!.Register(shape, this);
        Carrier!.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    private protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Invalidate();
    }

    private RigidBody? FindBody()
    {
        for (var at = Transform; at is not null; at = at.Parent)
        {
            if (at.Owner.Get<RigidBody>() is { Solver: not null } body)
                return body;
        }

        return null;
    }

    private void Pose()
    {
        _followedVersion = Transform.Version;
        if (AttachedBody is null)
        {
            Carrier!.Orientation = Finite.Checked(StillPose.Rotation).ToJitter();
            Carrier.Position = Finite.Checked(StillPose.Position).ToJitter();
            return;
        }

        // Composed from local poses, which lose no precision far from the world's origin.
        var (position, rotation) = (Center, Quaternion.Identity);
        for (var at = Transform; at is not null && at != AttachedBody.Transform; at = at.Parent)
            (position, rotation) = (at.LocalPosition + at.LocalRotation.Rotate(position * at.LocalScale), at.LocalRotation * rotation);

        var offset = Finite.Checked(position * AttachedBody.Transform.LocalScale - AttachedBody.CenterOfMass).ToJitter();
        var turn = JMatrix.CreateFromQuaternion(rotation.ToJitter());
        if (offset == _offset && turn.Equals(_turn))
            return;

        (_offset, _turn) = (offset, turn);
        foreach (var shape in _shapes)
            (((TransformedShape)shape).Translation, ((TransformedShape)shape).Transformation) = (offset, turn);
    }

    private void Detach()
    {
        if (Carrier is null)
            return;

        foreach (var shape in _shapes)
        {
            _world!.Unregister(shape);
            if (AttachedBody is not null)
                Carrier.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }

        if (AttachedBody is null)
            _world!.RemoveStill(this);

        AttachedBody?.Colliders.Remove(this);
        _shapes.Clear();
        Carrier = null;
    }
}
