namespace Rutway.Vehicles.Drive;

/// <summary>An engine, its clutch and gearbox, and the tree of differentials that leads to the wheels.</summary>
public sealed class Powertrain
{
    private readonly Differential[] _differentials;
    private readonly IShaft _output;
    private float _rollingSpeed;
    private float _resistingTorque;

    public Powertrain(CombustionEngine engine, Transmission transmission, IShaft output)
    {
        (Engine, Transmission, _output) = (engine, transmission, output);
        _differentials = [.. Below(output)];
    }

    public CombustionEngine Engine { get; }

    public Clutch Clutch { get; } = new();

    public Transmission Transmission { get; }

    /// <summary>Each before those that it feeds, and front before rear.</summary>
    public IReadOnlyList<Differential> Differentials => _differentials;

    /// <summary>
    /// From 0 to 1, how hard the road turns the gearbox against its gear, as when reverse is chosen on the move or the truck
    /// rolls back in drive: nothing below a walk, all of it from a little above.
    /// </summary>
    internal float AgainstRoll(float forwardSpeed, float wheelRadius)
    {
        var idleSpeed = Engine.IdleRpm / CombustionEngine.RpmPerRadian;
        return Mathf.SmoothStep(0.5f * idleSpeed, 1.5f * idleSpeed, -Transmission.TotalRatio * forwardSpeed / wheelRadius);
    }

    internal void Prepare(RigidBody body, float throttle, float forwardSpeed, float wheelRadius)
    {
        // Against the roll the clutch stays open and the foot goes to the brakes, until the truck is slow enough to take up the
        // new way without spinning its wheels against the ground.
        var against = AgainstRoll(forwardSpeed, wheelRadius);
        throttle *= 1f - against;
        Transmission.Step(Engine, MeasureRoad(body.Mass, forwardSpeed, wheelRadius), throttle);
        Engine.Step(Transmission.IsShifting && Transmission.Gear > 1 ? MatchingThrottle() : throttle);
        Clutch.Prepare(Engine, Transmission, _output, 1f - against);
        (_output as Differential)?.Prepare(Clutch.Torque * Transmission.TotalRatio * Time.FixedDelta);
    }

    internal void Solve()
    {
        Clutch.Solve(Engine, _output);
        foreach (var differential in _differentials)
            differential.Solve();
    }

    /// <summary>
    /// The torque in the propeller shaft, in newton-metres. Its reaction twists the body on its mounts against the axles, within the
    /// vehicle, and so moves nothing as a whole: given to the one rigid body, it leaned the wheels' loads over and pulled a light
    /// truck off a straight line on the throttle alone.
    /// </summary>
    public float ShaftTorque => Clutch.Torque * Transmission.TotalRatio / Transmission.FinalGearRatio;

    private static IEnumerable<Differential> Below(IShaft shaft) =>
        shaft is Differential split ? [split, .. Below(split.OutputA), .. Below(split.OutputB)] : [];

    /// <summary>During a change the engine is brought towards the speed of the new gear.</summary>
    private float MatchingThrottle() => Mathf.Clamp01((_output.Speed * Transmission.TotalRatio - Engine.Speed) / 20f);

    private RoadState MeasureRoad(float mass, float forwardSpeed, float wheelRadius)
    {
        var (rollingSpeed, inertia) = (forwardSpeed / wheelRadius, mass * wheelRadius * wheelRadius);
        var unexplained = Clutch.Torque * Transmission.TotalRatio - inertia * (rollingSpeed - _rollingSpeed) / Time.FixedDelta;
        _resistingTorque = float.Lerp(_resistingTorque, unexplained, Mathf.Decay(3f, Time.FixedDelta));
        _rollingSpeed = rollingSpeed;
        return new RoadState(_output.Speed, rollingSpeed, _resistingTorque, inertia);
    }
}
