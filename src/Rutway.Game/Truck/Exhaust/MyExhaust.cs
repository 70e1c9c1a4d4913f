using Rutway.Engine.Graphics;
using Rutway.Engine.Particles;
using Rutway.Vehicles;

namespace Rutway.Game.Truck.Exhaust;

/// <summary>
/// The smoke from a truck's pipes: a cloud when the engine starts, another when the truck pulls away, and a haze while it works.
/// The driver's own truck takes all that from its engine; another player's is told.
/// </summary>
public sealed class MyExhaust(IReadOnlyList<ParticleSystem> particleSystems) : Component
{
    private VehicleController _vehicle = null!;
    private LaunchState _launch = new(EmitBurst: false, WasStill: true, CooldownRemaining: 0f);
    private bool _engineWasRunning;

    public enum SourceMode
    {
        Undefined,
        Local,
        Remote,
    }

    /// <summary>Raised when the driver's own truck has puffed at pulling away.</summary>
    public event Action? LaunchBurstFired;

    public int StartBurstCount { get; init; } = 70;

    public int LaunchBurstCount { get; init; } = 55;

    /// <summary>In metres.</summary>
    public float BurstSize { get; init; } = 2.5f;

    public Color BurstColor { get; init; } = new(0.05f, 0.05f, 0.05f, 0.9f);

    /// <summary>In seconds.</summary>
    public float CloudLifetime { get; init; } = 2.2f;

    /// <summary>In degrees.</summary>
    public float ConeAngle { get; init; } = 25f;

    /// <summary>In metres.</summary>
    public float ConeRadius { get; init; } = 0.25f;

    /// <summary>The factor by which a particle grows over its life.</summary>
    public float CloudGrowth { get; init; } = 2.2f;

    /// <summary>As a share of the screen's height.</summary>
    public float RenderMaxParticleSize { get; init; } = 3f;

    /// <summary>In metres per second.</summary>
    public float ExhaustStartSpeed { get; init; } = 1.2f;

    /// <summary>The share of the truck's velocity that new smoke has.</summary>
    public float VelocityInherit { get; init; } = 0.6f;

    /// <summary>Particles a second at intensity 0.</summary>
    public float BaseRate { get; init; }

    /// <summary>Particles a second at intensity 1.</summary>
    public float MaxRate { get; init; }

    /// <summary>The speed from which moving counts in full, in metres per second.</summary>
    public float MoveSpeedThreshold { get; init; } = 3f;

    /// <summary>The share of the rev range at which the intensity has faded out.</summary>
    public float RpmFadeEnd { get; init; } = 0.6f;

    public float IntensityGain { get; init; } = 2f;

    /// <summary>At intensity 0, in metres.</summary>
    public float BaseSize { get; init; } = 1f;

    /// <summary>At intensity 1, in metres.</summary>
    public float MaxSize { get; init; } = 2.5f;

    public Color IdleColor { get; init; } = new(0.2f, 0.2f, 0.2f, 0.5f);

    public Color LoadColor { get; init; } = new(0.05f, 0.05f, 0.05f, 0.9f);

    /// <summary>Below this the truck stands, in metres per second.</summary>
    public float StillSpeedThreshold { get; init; } = 0.5f;

    public float LaunchThrottleThreshold { get; init; } = 0.2f;

    /// <summary>In seconds.</summary>
    public float LaunchCooldown { get; init; } = 1.5f;

    /// <summary>Up to this distance from the camera, in metres, all the particles are emitted.</summary>
    public float LodFullDistance { get; init; } = 20f;

    /// <summary>From this distance on, none are.</summary>
    public float LodCullDistance { get; init; } = 80f;

    public float RemoteBudgetMultiplier { get; init; } = 0.6f;

    public SourceMode Mode { get; set; } = SourceMode.Local;

    public float CurrentIntensity { get; private set; }

    public bool EngineRunning { get; private set; }

    private float Budget => (Mode == SourceMode.Remote ? RemoteBudgetMultiplier : 1f) * (Camera.Main is { } camera
        ? MyExhaustMath.LodBudget(Vector3.Distance(Transform.Position, camera.Transform.Position), LodFullDistance, LodCullDistance)
        : 1f);

    public void ApplyState(float intensity, bool engineRunning)
    {
        (CurrentIntensity, EngineRunning) = (intensity, engineRunning);
        var rate = engineRunning ? Budget * Mathf.Lerp(BaseRate, MaxRate, intensity) : 0f;
        for (var i = 0; i < particleSystems.Count; i++)
        {
            var pipe = particleSystems[i];
            (pipe.Rate, pipe.StartSize, pipe.StartColor) = (rate, Mathf.Lerp(BaseSize, MaxSize, intensity), Color.Lerp(IdleColor, LoadColor, intensity));
        }
    }

    public void EmitStartBurst() => EmitBurst(StartBurstCount);

    public void EmitLaunchBurst() => EmitBurst(LaunchBurstCount);

    protected override void OnCreate()
    {
        _vehicle = Owner.Require<VehicleController>();
        foreach (var pipe in particleSystems)
        {
            (pipe.StartSpeed, pipe.StartLifetime, pipe.InheritVelocity) = (ExhaustStartSpeed, CloudLifetime, VelocityInherit);
            (pipe.ConeAngle, pipe.ConeRadius, pipe.MaxScreenSize) = (ConeAngle, ConeRadius, RenderMaxParticleSize);
            pipe.SizeOverLife = Curve.Linear((0f, 1f / MathF.Max(CloudGrowth, 0.0001f)), (1f, 1f));
            pipe.AlphaOverLife = Curve.Linear((0f, 1f), (0.3f, 1f), (1f, 0f));
        }
    }

    protected override void OnLateUpdate()
    {
        if (Mode != SourceMode.Local)
            return;

        if (!_vehicle.IsActiveAndEnabled)
        {
            ApplyState(0f, engineRunning: false);
            return;
        }

        var (engine, speed) = (_vehicle.Engine, _vehicle.Speed);
        if (engine.IsRunning && !_engineWasRunning)
            EmitStartBurst();

        _engineWasRunning = engine.IsRunning;
        var intensity = MyExhaustMath.Intensity(engine.RpmShare, engine.Load, speed, MoveSpeedThreshold, RpmFadeEnd, IntensityGain);
        ApplyState(engine.IsRunning ? intensity : 0f, engine.IsRunning);

        _launch = MyExhaustMath.DetectLaunch(
            speed, _vehicle.Input.Throttle, _launch.WasStill, _launch.CooldownRemaining, Time.Delta,
            StillSpeedThreshold, LaunchThrottleThreshold, LaunchCooldown);
        if (engine.IsRunning && _launch.EmitBurst)
        {
            EmitLaunchBurst();
            LaunchBurstFired?.Invoke();
        }
    }

    private void EmitBurst(int count)
    {
        // By index: a foreach over the list's interface would make an enumerator for every puff of every truck in view.
        var affordable = Mathf.RoundToInt(Budget * count);
        for (var i = 0; i < particleSystems.Count; i++)
            particleSystems[i].Emit(affordable, BurstSize, BurstColor);
    }
}
