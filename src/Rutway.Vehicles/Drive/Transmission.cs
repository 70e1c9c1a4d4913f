namespace Rutway.Vehicles.Drive;

/// <summary>
/// An automatic gearbox. The driver asks for reverse, neutral or drive with <see cref="ShiftInto"/>; it picks among the forward
/// gears by itself, and never changes direction unasked.
/// </summary>
public sealed class Transmission
{
    /// <summary>How long a new gear is kept before the box thinks of a higher one, in seconds.</summary>
    private const float SettleTime = 0.5f;

    private float _shiftLeft;
    private float _sinceShift;

    /// <summary>Raised with the new gear.</summary>
    public event Action<int>? Shifted;

    /// <summary>From first gear to top.</summary>
    public required IReadOnlyList<float> ForwardRatios { get; init; }

    /// <summary>As a positive number.</summary>
    public required float ReverseRatio { get; init; }

    /// <summary>Multiplies every gear; it may be changed while driving.</summary>
    public required float FinalGearRatio { get; set; }

    /// <summary>At full throttle; a lighter foot changes up sooner.</summary>
    public float UpshiftRpm { get; set; } = 2500f;

    /// <summary>At full throttle; a lighter foot changes down later.</summary>
    public float DownshiftRpm { get; set; } = 1400f;

    /// <summary>How long a change up interrupts the drive, in seconds. Other changes take half as long.</summary>
    public float ShiftDuration { get; init; } = 0.32f;

    /// <summary>-1 is reverse, 0 neutral, and the forward gears count from 1.</summary>
    public int Gear { get; private set; }

    public bool IsShifting => _shiftLeft > 0f;

    /// <summary>Turns of the engine for one of the wheels; negative in reverse and 0 in neutral.</summary>
    public float TotalRatio => RatioOf(Gear);

    /// <summary>Selects a gear at once; the drive takes up a moment later.</summary>
    public void ShiftInto(int gear)
    {
        gear = Math.Clamp(gear, -1, ForwardRatios.Count);
        if (gear == Gear)
            return;

        _shiftLeft = Gear > 0 && gear > Gear ? ShiftDuration : ShiftDuration / 2f;
        (Gear, _sinceShift) = (gear, 0f);
        Shifted?.Invoke(gear);
    }

    internal void Step(CombustionEngine engine, in RoadState road, float throttle)
    {
        _shiftLeft -= Time.FixedDelta;
        _sinceShift += Time.FixedDelta;
        if (Gear > 0 && !IsShifting)
            ShiftInto(Choose(engine, road, throttle));
    }

    private float RatioOf(int gear) => FinalGearRatio * (gear > 0 ? ForwardRatios[gear - 1] : gear < 0 ? -ReverseRatio : 0f);

    private float RpmIn(int gear, float wheelSpeed) => wheelSpeed * RatioOf(gear) * CombustionEngine.RpmPerRadian;

    private int Choose(CombustionEngine engine, in RoadState road, float throttle)
    {
        var lowest = DownshiftRpm * float.Lerp(0.75f, 1f, throttle);
        var gear = Gear;

        // By the going, not by wheels that spin: bogged in mud at the limiter, it changes down to a gear that claws.
        var wheelSpeed = road.RollingSpeed;

        // A fresh gear is given a moment to pick up from the dip of the change.
        var floor = _sinceShift < 2.5f * SettleTime ? 0.7f * lowest : lowest;
        while (gear > 1 && RpmIn(gear, wheelSpeed) < floor && RpmIn(gear - 1, wheelSpeed) < 0.9f * UpshiftRpm)
            gear--;

        if (gear < Gear || Gear == ForwardRatios.Count)
            return gear;

        // Put into drive or low range at speed, it goes straight to a gear that the engine survives.
        while (gear < ForwardRatios.Count && RpmIn(gear, road.RollingSpeed) > 1.08f * engine.RevLimiterRpm)
            gear++;

        return gear == Gear && _sinceShift > SettleTime + ShiftDuration && WantsHigher(engine, road, throttle, lowest) ? gear + 1 : gear;
    }

    private bool WantsHigher(CombustionEngine engine, in RoadState road, float throttle, float lowestRpm)
    {
        // With the foot off it holds its gear, and the engine brakes.
        if (throttle < 0.05f || RpmIn(Gear, road.DrivenSpeed) < UpshiftRpm * float.Lerp(0.72f, 1f, throttle))
            return false;

        // Not if the hill or the mud would take back the speed during the change, or the next gear could not pull: it would hunt.
        var rpmAfter = RpmIn(Gear + 1, road.RollingSpeed - MathF.Max(0f, road.ResistingTorque) / road.Inertia * ShiftDuration);
        return rpmAfter > 0.85f * lowestRpm && engine.TorqueAt(rpmAfter) * RatioOf(Gear + 1) > 1.15f * road.ResistingTorque;
    }
}
