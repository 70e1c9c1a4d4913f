namespace Rutway.Vehicles.Drive;

/// <summary>A diesel: a flywheel driven by a torque curve, with a starter, an idle governor and a limiter.</summary>
public sealed class CombustionEngine
{
    internal const float RpmPerRadian = 60f / MathF.Tau;

    /// <summary>The governor closes over this last share of the rev range.</summary>
    private const float LimiterBand = 0.05f;

    /// <summary>The share of the peak torque by the share of the limiter's speed: strong from low down, and tiring at the top.</summary>
    private static readonly Curve TorqueCurve = Curve.Linear((0f, 0.4f), (0.22f, 0.72f), (0.4f, 0.96f), (0.55f, 1f), (0.75f, 0.93f), (1f, 0.76f));

    /// <summary>The most that the curve's torque times its speed comes to, below the limiter's band.</summary>
    private static readonly float PeakPowerShare = (1f - LimiterBand) * TorqueCurve.Evaluate(1f - LimiterBand);

    private float _cranked;

    /// <summary>Raised when the starter begins to turn.</summary>
    public event Action? Cranking;

    /// <summary>Raised when the running engine stops, for whatever reason.</summary>
    public event Action? Died;

    /// <summary>In kilowatts.</summary>
    public float MaxPower { get; set; } = 100f;

    public float RevLimiterRpm { get; set; } = 2800f;

    public float IdleRpm { get; init; } = 650f;

    /// <summary>How long the starter turns before the engine catches, in seconds.</summary>
    public float StartDuration { get; init; } = 0.8f;

    /// <summary>How fast the peak torque speeds up the bare flywheel, in revolutions per minute per second.</summary>
    public float RevRate { get; init; } = 3400f;

    /// <summary>Whether giving throttle starts the engine.</summary>
    public bool StartOnThrottle { get; set; } = true;

    /// <summary>Each gives a factor on the power, and is asked once a step.</summary>
    public List<Func<float>> PowerModifiers { get; } = [];

    /// <summary>On from <see cref="Start"/> until the engine stops; it is already on while the starter turns.</summary>
    public bool Ignition { get; private set; }

    public bool IsRunning { get; private set; }

    public bool IsCranking => Ignition && !IsRunning;

    public float Rpm => Speed * RpmPerRadian;

    /// <summary>From 0 at a standstill to 1 at the limiter.</summary>
    public float RpmShare => Mathf.Clamp01(Rpm / RevLimiterRpm);

    /// <summary>How hard it works, from 0 to 1.</summary>
    public float Load { get; private set; }

    /// <summary>In newton-metres.</summary>
    public float PeakTorque => MaxPower * 1000f / (RevLimiterRpm / RpmPerRadian * PeakPowerShare);

    /// <summary>Without fuel the engine dies, and the starter turns in vain.</summary>
    internal bool HasFuel { get; set; } = true;

    /// <summary>In radians per second.</summary>
    internal float Speed { get; set; }

    internal float Inertia => PeakTorque * RpmPerRadian / RevRate;

    private float PowerFactor
    {
        get
        {
            var factor = 1f;
            foreach (var modifier in PowerModifiers)
                factor *= modifier();

            return factor;
        }
    }

    public void Start()
    {
        if (Ignition)
            return;

        (Ignition, _cranked) = (true, 0f);
        Cranking?.Invoke();
    }

    public void Stop()
    {
        var wasRunning = IsRunning;
        Ignition = IsRunning = false;
        if (wasRunning)
            Died?.Invoke();
    }

    /// <summary>What full throttle gives at a speed, in newton-metres.</summary>
    internal float TorqueAt(float rpm) => PeakTorque * TorqueCurve.Evaluate(rpm / RevLimiterRpm) * PowerFactor;

    /// <summary>Speeds the flywheel up or down for one step, before the clutch takes its part.</summary>
    internal void Step(float throttle)
    {
        if (IsCranking)
            Crank();
        else if (IsRunning && !HasFuel)
            Stop();

        var share = Rpm / RevLimiterRpm;
        var friction = PeakTorque * (0.08f + 0.2f * share + 3f * MathF.Max(0f, share - 1f));
        var idling = Mathf.Clamp01(0.15f + (IdleRpm - Rpm) / 250f);
        var governed = Mathf.InverseLerp(1f + LimiterBand / 4f, 1f - LimiterBand, share);
        Load = IsRunning ? MathF.Min(MathF.Max(throttle, idling), governed) : 0f;
        Speed = MathF.Max(0f, Speed + float.Lerp(-friction, TorqueAt(Rpm), Load) / Inertia * Time.FixedDelta);
    }

    private void Crank()
    {
        Speed = MathF.Max(Speed, 0.35f * IdleRpm / RpmPerRadian);
        _cranked += Time.FixedDelta;
        if (_cranked < StartDuration)
            return;

        // The first firings overshoot the idle, which is what a start sounds like.
        IsRunning = Ignition = HasFuel;
        if (IsRunning)
            Speed = MathF.Max(Speed, 1.15f * IdleRpm / RpmPerRadian);
    }
}
