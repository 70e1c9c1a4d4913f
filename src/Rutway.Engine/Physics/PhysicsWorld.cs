using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Rutway.Engine.Physics;

/// <summary>Steps the runtime's bodies and keeps the solver and the scene in agreement.</summary>
public sealed class PhysicsWorld : EngineSystem, IBroadPhaseFilter
{
    /// <summary>
    /// Deactivation is allowed only so that still colliders sleep: the broad phase then leaves their thousands of shapes alone
    /// every step instead of refitting each one. Moving bodies are kept awake in <see cref="Add"/>.
    /// </summary>
    private readonly World _solver = new() { AllowDeactivation = true, SolverIterations = (12, 4) };
    private readonly Dictionary<ulong, Collider> _collidersByShape = [];
    private readonly HashSet<Collider> _still = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly Queue<Collider> _unattached = new();
    private readonly List<Collider> _regrouped = [];
    private readonly TriggerTracker _triggers = new();
    private readonly ContactTracker _contacts;

    public PhysicsWorld()
    {
        _contacts = new ContactTracker(this);
        Search = new ShapeSearch(this, _solver.DynamicTree);
        _solver.BroadPhaseFilter = this;
        _solver.DynamicTree.Filter = CanEverMeet;
        _solver.PreSubStep += _ => _contacts.ApplyMaterials(_bodies);
        MakeContactSolverReady();
    }

    /// <summary>In metres per second squared.</summary>
    public static Vector3 Gravity => new(0f, -9.81f, 0f);

    public static PhysicsWorld Current => Runtime.Current.Get<PhysicsWorld>();

    /// <summary>Before the other systems, so that they see this frame's poses.</summary>
    public override int Order => -1000;

    internal List<HitchJoint> Joints { get; } = [];

    internal List<TerrainCollider> Terrains { get; } = [];

    internal ShapeSearch Search { get; }

    internal List<RigidBody> Bodies => _bodies;

    /// <summary>Lets queries see colliders where they were moved since the last step.</summary>
    public void SyncTransforms()
    {
        foreach (var collider in _still)
            Follow(collider);

        foreach (var body in _bodies)
        {
            foreach (var collider in body.Colliders)
                Follow(collider);
        }

        foreach (var collider in _regrouped)
            collider.Invalidate();

        _regrouped.Clear();
        CatchUp();
    }

    public override void Dispose()
    {
        _solver.Dispose();
        base.Dispose();
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var (shapeA, shapeB) = ((RigidBodyShape)proxyA, (RigidBodyShape)proxyB);
        var (a, b) = (ColliderOf(shapeA), ColliderOf(shapeB));
        if (a.IsTrigger || b.IsTrigger)
        {
            _triggers.Test(a, shapeA, b, shapeB);
            return false;
        }

        foreach (var joint in Joints)
        {
            if (joint.Joins(a.AttachedBody, b.AttachedBody))
                return false;
        }

        return true;
    }

    internal SolverBody Add(RigidBody body)
    {
        _bodies.Add(body);
        var solver = _solver.CreateRigidBody();
        solver.AffectedByGravity = false;
        solver.Damping = (0f, 0f);
        solver.DeactivationThreshold = (0f, 0f);
        solver.DeactivationTime = TimeSpan.MaxValue;
        return solver;
    }

    internal void Remove(RigidBody body)
    {
        foreach (var joint in Joints.Where(joint => joint.Body == body || joint.ConnectedBody == body))
            joint.DropConstraints();

        _bodies.Remove(body);
        _solver.Remove(body.Solver!);
    }

    internal SolverBody AddStill(Collider collider)
    {
        _still.Add(collider);
        var carrier = _solver.CreateRigidBody();
        carrier.MotionType = MotionType.Static;
        carrier.Tag = collider;
        return carrier;
    }

    internal void RemoveStill(Collider collider)
    {
        _still.Remove(collider);
        _solver.Remove(collider.Carrier!);
    }

    internal void AttachLater(Collider collider) => _unattached.Enqueue(collider);

    internal void Register(RigidBodyShape shape, Collider collider) => _collidersByShape[shape.ShapeId] = collider;

    internal void Unregister(RigidBodyShape shape) => _collidersByShape.Remove(shape.ShapeId);

    internal Collider ColliderOf(RigidBodyShape shape) => _collidersByShape[shape.ShapeId];

    /// <summary>One side of a contact. A terrain's triangles are no shapes, and are known by their carrier.</summary>
    internal Collider ColliderOf(ulong feature, SolverBody carrier) => carrier.Tag as Collider ?? _collidersByShape[feature];

    /// <summary>Brings in new colliders and teleported bodies, which is cheap enough to do before every query.</summary>
    internal void CatchUp()
    {
        foreach (var body in _bodies)
            body.AdoptOutsideMove();

        while (_unattached.TryDequeue(out var collider))
            collider.Attach();
    }

    protected internal override void BeginFrame() => ShowBodies(1f);

    protected internal override void FixedStep()
    {
        SyncTransforms();
        foreach (var body in _bodies)
            body.BeginStep();

        foreach (var joint in Joints)
            joint.Refresh();

        foreach (var terrain in Terrains)
            Rest(terrain);

        _solver.Step(Time.FixedDelta, multiThread: false);
        foreach (var body in _bodies)
            body.EndStep();

        _contacts.Report(_bodies);
        _triggers.Report();
    }

    protected internal override void BeforeUpdate() => ShowBodies(Time.FixedAlpha);

    /// <summary>
    /// The solver works out each contact with a helper that it makes for each thread on the thread's first contact, with some
    /// 35 KB of arrays: made here, on the thread that steps this world, so that the first touch of a truck's body on anything while
    /// driving does not allocate.
    /// </summary>
    private static void MakeContactSolverReady()
    {
        // Two spheres deep in each other take the full search, which makes all that the helper holds.
        var probe = new SphereShape(1f);
        var (orientation, offset) = (JQuaternion.Identity, new JVector(0.5f, 0f, 0f));
        NarrowPhase.Collision(probe, probe, orientation, orientation, JVector.Zero, offset, out _, out _, out _, out _);
    }

    private static bool CanEverMeet(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var (a, b) = (((RigidBodyShape)proxyA).RigidBody, ((RigidBodyShape)proxyB).RigidBody);
        return a != b && (a?.Tag is null || b?.Tag is null);
    }


    private void Follow(Collider collider)
    {
        if (collider.HasChangedBody())
            _regrouped.Add(collider);
        else
            collider.FollowTransform();
    }

    private void Rest(TerrainCollider terrain)
    {
        foreach (var body in _bodies)
        {
            if (body.IsKinematic)
                continue;

            foreach (var collider in body.Colliders)
            {
                if (!collider.IsTrigger)
                    terrain.Support(collider);
            }
        }
    }

    private void ShowBodies(float shareOfStep)
    {
        foreach (var body in _bodies)
            body.ShowBetweenSteps(shareOfStep);
    }
}
