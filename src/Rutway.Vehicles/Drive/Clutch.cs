namespace Rutway.Vehicles.Drive;

/// <summary>An automatic clutch. It bites as the revs rise and lets go as they fall, so a load can slow the engine but never stall it.</summary>
public sealed class Clutch
{
    /// <summary>What it holds when closed, in multiples of the engine's peak torque.</summary>
    private const float Capacity = 1.6f;

    /// <summary>How long it takes to close after a change of gear, in seconds.</summary>
    private const float CloseTime = 0.2f;

    private float _closing;
    private float _impulse;
    private float _limit;
    private float _ratio;
    private float _mass;

    /// <summary>From 0, open, to 1.</summary>
    public float Engagement { get; private set; }

    /// <summary>What the engine passes to the gearbox, in newton-metres; negative while it brakes the vehicle.</summary>
    public float Torque => _impulse / Time.FixedDelta;

    /// <param name="allowed">From 0 to 1, how far the clutch may close now.</param>
    internal void Prepare(CombustionEngine engine, Transmission gearbox, IShaft output, float allowed)
    {
        var isWanted = engine.IsRunning && gearbox.Gear != 0 && !gearbox.IsShifting;
        _closing = isWanted ? MathF.Min(allowed, _closing + Time.FixedDelta / CloseTime) : 0f;
        Engagement = _closing * Mathf.SmoothStep(1.08f * engine.IdleRpm, 0.52f * engine.RevLimiterRpm, engine.Rpm);
        _limit = Engagement * Capacity * engine.PeakTorque * Time.FixedDelta;
        _ratio = gearbox.TotalRatio;
        _mass = 1f / (1f / engine.Inertia + _ratio * _ratio * output.InverseInertia);
        _impulse = Mathf.Clamp(_impulse, -_limit, _limit);
        Pass(engine, output, _impulse);
    }

    internal void Solve(CombustionEngine engine, IShaft output)
    {
        var impulse = Mathf.Clamp(_impulse + (engine.Speed - _ratio * output.Speed) * _mass, -_limit, _limit);
        Pass(engine, output, impulse - _impulse);
        _impulse = impulse;
    }

    private void Pass(CombustionEngine engine, IShaft output, float impulse)
    {
        engine.Speed -= impulse / engine.Inertia;
        output.Turn(impulse * _ratio);
    }
}
