using Rutway.Vehicles.Controls;
using Rutway.Vehicles.Drive;
using Rutway.Vehicles.Effects;
using Rutway.Vehicles.Wheels;

namespace Rutway.Vehicles;

/// <summary>
/// Drives the rigid body of its object on its wheels. Switched off it does nothing at all, as on a vehicle that another machine
/// simulates. Without a powertrain it is a trailer, which takes its brakes from the vehicle whose hitch holds it.
/// </summary>
public sealed class VehicleController : Component
{
    public const int MaxWheels = 8;

    /// <summary>Light wheels between a heavy chassis and a heavy flywheel need this many to agree.</summary>
    private const int SolverPasses = 20;

    private readonly Axle[] _axles;
    private readonly WheelController[] _wheels;
    private readonly List<VehiclePart> _parts = [];
    private int _seenTeleports;

    /// <param name="body">The rigid body of the same object.</param>
    /// <param name="axles">From front to rear.</param>
    /// <param name="powertrain">None for a trailer.</param>
    public VehicleController(RigidBody body, IEnumerable<Axle> axles, Powertrain? powertrain = null)
    {
        (Body, _axles, Powertrain) = (body, [.. axles], powertrain);
        _wheels = [.. _axles.SelectMany(axle => new[] { axle.Left, axle.Right })];
        ArgumentOutOfRangeException.ThrowIfZero(_wheels.Length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(_wheels.Length, MaxWheels);
    }

    public RigidBody Body { get; }

    public IReadOnlyList<Axle> Axles => _axles;

    /// <summary>Axle by axle from the front, left before right.</summary>
    public IReadOnlyList<WheelController> Wheels => _wheels;

    /// <summary>None on a trailer.</summary>
    public Powertrain? Powertrain { get; }

    /// <summary>The powertrain's engine, for code that only ever meets powered vehicles.</summary>
    public CombustionEngine Engine => RequiredPowertrain.Engine;

    /// <summary>The powertrain's gearbox, for code that only ever meets powered vehicles.</summary>
    public Transmission Transmission => RequiredPowertrain.Transmission;

    public VehicleInput Input { get; } = new();

    public Steering Steering { get; init; } = new();

    public Brakes Brakes { get; init; } = new();

    public VehicleLamps Lamps { get; } = new();

    /// <summary>The frontal area times the drag coefficient, in square metres.</summary>
    public float DragArea { get; init; }

    /// <summary>Along the vehicle, in metres per second; negative when it goes backwards.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Rotation.Rotate(Vector3.UnitZ));

    /// <summary>The size of <see cref="ForwardSpeed"/>.</summary>
    public float Speed => MathF.Abs(ForwardSpeed);

    /// <summary>After the game's own components, so that the tyres answer the pull of a rope within the same step.</summary>
    protected override int ExecutionOrder => 1000;

    private Powertrain RequiredPowertrain => Powertrain ?? throw new InvalidOperationException($"'{Owner.Name}' has no powertrain.");

    internal void Attach(VehiclePart part)
    {
        _parts.Add(part);
        if (IsActiveAndEnabled)
            part.VC_Enable();
    }

    internal void Detach(VehiclePart part)
    {
        part.VC_Disable();
        _parts.Remove(part);
    }

    protected override void OnEnable()
    {
        foreach (var part in _parts)
            part.VC_Enable();
    }

    protected override void OnDisable()
    {
        Input.Clear();
        foreach (var wheel in _wheels)
            wheel.LeaveGround();

        foreach (var part in _parts)
            part.VC_Disable();
    }

    protected override void OnFixedUpdate()
    {
        TakeInput();
        if (_seenTeleports != Body.TeleportCount)
            ForgetMotion();

        var massShare = Body.Mass / _wheels.Length;
        foreach (var wheel in _wheels)
            wheel.BeginStep();

        Steering.Step(_axles, Input.Steering, Speed);
        var running = Powertrain is { Engine.IsRunning: true } powertrain ? powertrain : null;
        var direction = running is null ? 0 : Math.Sign(Transmission.Gear);
        var againstRoll = running?.AgainstRoll(ForwardSpeed, _wheels[^1].Radius) ?? 0f;
        Brakes.Step(_wheels, Input, massShare * -PhysicsWorld.Gravity.Y, direction, againstRoll, Body.Velocity.Length());
        foreach (var wheel in _wheels)
            wheel.Probe(massShare);

        const float halfAirDensity = 0.6f;
        Body.AddForce(-halfAirDensity * DragArea * Body.Velocity.Length() * Body.Velocity);
        Solve(massShare);
    }

    protected override void OnUpdate()
    {
        if (Powertrain is not null)
            Input.GatherToggles();

        foreach (var wheel in _wheels)
            wheel.Show(Time.FixedAlpha);
    }

    private void TakeInput()
    {
        if (Powertrain is null)
        {
            Input.Follow(Body.TowedBy?.Owner.Get<VehicleController>()?.Input);
            return;
        }

        var wasOnThrottle = Input.Throttle > 0.1f;
        Input.GatherLevels();
        if (Input.ToggleEngine && Engine.Ignition)
            Engine.Stop();
        else if (Input.ToggleEngine || (Engine.StartOnThrottle && Input.Throttle > 0.1f && (Engine.HasFuel || !wasOnThrottle)))
            Engine.Start();

        Lamps.LowBeamsOn ^= Input.ToggleLowBeams;
        Lamps.HazardOn ^= Input.ToggleHazard;
        Input.ClearToggles();
    }

    /// <summary>Wheels that kept their spin and their grip on the old ground would throw a vehicle that has just been put down.</summary>
    private void ForgetMotion()
    {
        _seenTeleports = Body.TeleportCount;
        foreach (var wheel in _wheels)
        {
            wheel.LeaveGround();
            wheel.AngularVelocity = ForwardSpeed / wheel.Radius;
        }
    }

    private void Solve(float massShare)
    {
        // The step's gravity is counted in, or the tyres would always be one step behind it and creep downhill.
        var fall = Body.UseGravity ? PhysicsWorld.Gravity * Time.FixedDelta : Vector3.Zero;
        var motion = new BodyMotion { Linear = Body.Velocity + fall, Angular = Body.AngularVelocity };
        Powertrain?.Prepare(Body, Input.Throttle, ForwardSpeed, _wheels[^1].Radius);
        foreach (var axle in _axles)
        {
            axle.Left.Contact.Prepare(ref motion, massShare, axle.AntiRollForce);
            axle.Right.Contact.Prepare(ref motion, massShare, -axle.AntiRollForce);
        }

        for (var pass = 0; pass < SolverPasses; pass++)
        {
            foreach (var wheel in _wheels)
                wheel.Contact.SolveGround(ref motion);

            Powertrain?.Solve();
            foreach (var wheel in _wheels)
                wheel.Contact.SolveBrake();
        }

        foreach (var wheel in _wheels)
            wheel.Contact.Finish(motion);

        if (!Body.IsKinematic)
            (Body.Velocity, Body.AngularVelocity) = (motion.Linear - fall, motion.Angular);
    }
}
