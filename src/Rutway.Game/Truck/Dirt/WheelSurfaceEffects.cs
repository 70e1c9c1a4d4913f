using Rutway.Engine.Physics;
using Rutway.Game.World.Land;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Truck.Dirt;

/// <summary>
/// Dirties and cleans a wheel by the ground under it, dries it in the air, and throws dust, mud or water off the tyre by its dirt,
/// slip and spin.
/// </summary>
public sealed class WheelSurfaceEffects : Component
{
    private readonly Random _random = new();
    private WheelController _wheel = null!;
    private RigidBody? _body;
    private DirtyWheel? _dirtyWheel;
    private WheelSprayPool? _pool;
    private float _stepTimer, _dirtTimer, _emitAccumulator, _surface, _wakeTimer;
    private bool _initialized, _running, _submerged;
    private RemoteWheelMotion _remote;

    public WheelEffectsConfig? Config { get; private set; }

    /// <summary>Whether this component changes the wheel's dirt; off where the dirt comes from elsewhere.</summary>
    public bool UpdateDirtyLocally { get; set; } = true;

    /// <summary>
    /// Whether the wheel is another player's, whose controller does not run: its motion is then read off the poses that arrive,
    /// and the ground under it is looked up, so that it throws what its owner's wheel throws.
    /// </summary>
    public bool IsRemoteCopy { get; set; }

    public void Configure(WheelEffectsConfig config)
    {
        Config = config;
        if (_dirtyWheel is not null || _running)
            Init();
    }

    /// <summary>Binds the wheel as it stands now and starts over; also after new wheels are fitted.</summary>
    public void Init()
    {
        if (!IsActiveAndEnabled)
            return;

        _wheel ??= Owner.Require<WheelController>();
        _body ??= Owner.GetInParent<RigidBody>();
        _dirtyWheel = Owner.GetInChildren<DirtyWheel>(includeInactive: true);
        _running = false;
        if (Config is null)
            return;

        (_stepTimer, _dirtTimer, _emitAccumulator, _wakeTimer, _submerged, _remote) = (0f, 0f, 0f, 0f, false, default);
        (_running, _initialized) = (true, true);
    }

    protected override void OnCreate() => _wheel = Owner.Require<WheelController>();

    protected override void OnEnable()
    {
        if (_initialized && !_running)
            Init();
    }

    protected override void OnStart() => Init();

    protected override void OnDisable() => (_running, _emitAccumulator) = (false, 0f);

    protected override void OnUpdate()
    {
        if (!_running || Config is null)
            return;

        _stepTimer += Time.Delta;
        if (_stepTimer >= Config.SprayEmitIntervalSec)
        {
            Tick(Config, _stepTimer);
            _stepTimer = 0f;
        }
    }

    internal void Tick(WheelEffectsConfig config, float dt)
    {
        _dirtTimer += dt;
        var detect = _dirtTimer >= config.DetectionIntervalSec;
        var motion = IsRemoteCopy ? _remote.Follow(_wheel, _body, dt) : WheelMotion.Of(_wheel, _body);
        if (motion.IsGrounded)
            GroundStep(config, motion, dt, detect);
        else
            AirStep(config, motion, dt, detect);

        if (detect)
            _dirtTimer = 0f;
    }

    private void GroundStep(WheelEffectsConfig config, in WheelMotion motion, float dt, bool detect)
    {
        if (_body is null)
            return;

        var contact = motion.Contact;
        if (detect)
        {
            var (wasSubmerged, lastSurface) = (_submerged, _surface);
            _surface = WaterZoneRegistry.SurfaceAt(contact) ?? float.NegativeInfinity;
            _submerged = contact.Y <= _surface;
            if (_submerged)
                Wash(config);
            // A ring spreads where the tyre breaks into the water or climbs out of it.
            if (_submerged != wasSubmerged && MathF.Max(_surface, lastSurface) is var surface && float.IsFinite(surface))
                Pool(config)?.Ring(contact with { Y = surface }, config.RingSize);
        }

        var speed = motion.ContactVelocity.Length();
        var spin = MathF.Abs(motion.AngularVelocity);
        if (MathF.Max(speed, spin * _wheel.Radius) < config.MinSpeedForEffect)
        {
            _emitAccumulator = 0f;
            return;
        }

        if (detect && !_submerged && UpdateDirtyLocally && _dirtyWheel is { } dirty && config.ResolveSurface(motion.Surface, dirty.Dirty, out var target, out var rate))
        {
            var share = Mathf.Clamp01(spin / config.SlipAngularMax);
            var step = config.DirtChangeRate * rate * (share * config.SlipMultiplier + 1f) * _dirtTimer;
            dirty.Dirty = Mathf.MoveTowards(dirty.Dirty, target, step);
        }

        if (_submerged)
            Wake(config, motion, dt);

        var type = WheelSprayMath.ResolveEffectType(_submerged, _dirtyWheel?.Dirty ?? config.FallbackTargetDirty, config);
        if (type == WheelEffectType.None)
        {
            _emitAccumulator = 0f;
            return;
        }

        var slip = motion.Slip;
        var intensity = WheelSprayMath.ResolveIntensity(speed, slip.X, slip.Y, config.RefSpeed, config.RollWeight, config.SlipWeight);
        var surge = 0f;
        if (_submerged)
        {
            // The faster and deeper a tyre ploughs the water, the more it throws and the higher: a crawl only laps at it.
            var depth = Mathf.Clamp01((_surface - contact.Y) / MathF.Max(_wheel.Radius, 0.1f));
            surge = (motion.CenterVelocity with { Y = 0f }).Length() / config.SplashFullSpeed * (0.4f + 0.6f * depth);
            intensity = Mathf.Clamp01(MathF.Max(surge, intensity));
        }

        var count = WheelSprayMath.ResolveCount(intensity, config.SprayRatePerSec, dt, ref _emitAccumulator, config.MaxParticlesPerEmit);
        if (count <= 0)
            return;

        if (_submerged)
            Splash(config, motion, MathF.Min(surge, config.SplashSurgeMax), count);
        else
            Burst(config, motion, type, motion.Center, contact, count);
    }

    /// <summary>
    /// A tyre in a ford throws its water from the surface, where it can be seen, not from the riverbed under it: a low bow wave off its
    /// nose, sheets that rise off its flanks and fall in arcs, and drops flung higher still.
    /// </summary>
    /// <param name="surge">0 at a standstill, 1 at <see cref="WheelEffectsConfig.SplashFullSpeed"/>, and more beyond it.</param>
    private void Splash(WheelEffectsConfig config, in WheelMotion motion, float surge, int count)
    {
        if (Pool(config) is not { } pool)
            return;

        // What falls back spreads on the water as foam rather than sinking through it.
        pool.Resolve(WheelEffectType.Water)?.Floor = _surface;
        var (halfWidth, radius) = (_wheel.Width * 0.5f + 0.05f, _wheel.Radius);
        var rise = config.SplashRise * (0.12f + 0.88f * surge);
        var fan = config.SplashFan * (0.25f + 0.75f * surge);
        var scale = config.SplashSize * (0.4f + 0.6f * surge);
        var outward = Outward(motion);
        for (var i = 0; i < count; i++)
        {
            var (kind, flank, chance) = (_random.NextSingle(), _random.NextSingle() < 0.5f ? -1f : 1f, _random.NextSingle());
            if (kind < config.BowShare)
            {
                // Foam pushed ahead of the tyre's nose and rolled out past its outer flank, low over the water, where it spreads
                // beside the truck in sight of a driver behind it; the wave under the truck's belly nobody sees.
                var emit = WheelSprayMath.Splash(motion.Center, motion.Right, halfWidth, radius * (0.5f + 0.4f * chance), _surface,
                    motion.CenterVelocity, outward * (0.3f + 0.7f * chance), config.SplashCarry * 1.6f, rise * 0.3f, fan * 1.4f);
                pool.Emit(WheelEffectType.Water, emit.Position, emit.Velocity + _random.InsideUnitSphere() * (0.15f * fan),
                    scale, config.BowLifetime, config.FoamColor);
            }
            else if (kind < config.BowShare + config.SheetShare)
            {
                // A sheet off the flank, left behind the wheel as it rises.
                var emit = WheelSprayMath.Splash(motion.Center, motion.Right, halfWidth, radius * (chance - 0.6f), _surface,
                    motion.CenterVelocity, flank * (1f + 0.4f * chance), config.SplashCarry * chance, rise * (0.7f + 0.5f * chance),
                    fan * (0.6f + 0.6f * _random.NextSingle()));
                pool.Emit(WheelEffectType.Water, emit.Position, emit.Velocity, scale * (0.6f + 0.4f * chance), 0f);
            }
            else
            {
                // A drop, flung higher and wider than the sheets.
                var emit = WheelSprayMath.Splash(motion.Center, motion.Right, halfWidth, radius * (chance - 0.3f), _surface,
                    motion.CenterVelocity, flank * (0.6f + chance), config.SplashCarry * chance, rise * (1f + 0.4f * chance),
                    fan * (0.9f + 0.6f * _random.NextSingle()));
                pool.Emit(WheelEffectType.Water, emit.Position, emit.Velocity + _random.InsideUnitSphere() * (0.25f * rise),
                    scale * config.DropSizeScale, 0f);
            }
        }
    }

    /// <summary>A tyre moving through the water leaves rings behind its outer flank, which widen past the truck's side.</summary>
    private void Wake(WheelEffectsConfig config, in WheelMotion motion, float dt)
    {
        var flat = motion.CenterVelocity with { Y = 0f };
        var speed = flat.Length();
        if (speed < config.WakeMinSpeed)
        {
            _wakeTimer = 0f;
            return;
        }

        if ((_wakeTimer += dt) < config.WakeIntervalSec)
            return;

        _wakeTimer = 0f;
        var behind = WheelSprayMath.Splash(motion.Center, motion.Right, _wheel.Width * 0.5f, -0.5f * _wheel.Radius, _surface, flat,
            Outward(motion), 0f, 0f, 0f);
        Pool(config)?.Ring(behind.Position, config.RingSize * (0.5f + 0.5f * Mathf.Clamp01(speed / config.SplashFullSpeed)));
    }

    private void AirStep(WheelEffectsConfig config, in WheelMotion motion, float dt, bool detect)
    {
        if (detect)
        {
            _submerged = false;
            if (WaterZoneRegistry.IsSubmerged(motion.Center))
                Wash(config);
            else if (UpdateDirtyLocally && _dirtyWheel is { } dirty)
                dirty.Dirty = Mathf.MoveTowards(dirty.Dirty, config.AirDryTarget, config.AirDryRate * _dirtTimer);
        }

        var degrees = MathF.Abs(motion.AngularVelocity) * 57.29578f;
        var type = config.GetEffectFromDirty(_dirtyWheel?.Dirty ?? config.AirDryTarget);
        if (degrees < config.MinAngularForAir || type == WheelEffectType.None)
        {
            _emitAccumulator = 0f;
            return;
        }

        var intensity = Mathf.Clamp01(degrees / 360f) * config.AirEmissionScale;
        var count = WheelSprayMath.ResolveCount(intensity, config.SprayRatePerSec, dt, ref _emitAccumulator, config.MaxParticlesPerEmit);
        if (count > 0)
            Burst(config, motion, type, motion.Center, motion.Center - motion.Up * _wheel.Radius, count);
    }

    /// <summary>Water rinses the tyre and rim: a wheel that stands or turns in a ford comes out clean.</summary>
    private void Wash(WheelEffectsConfig config)
    {
        if (UpdateDirtyLocally && _dirtyWheel is { } dirty)
            dirty.Dirty = Mathf.MoveTowards(dirty.Dirty, 0f, config.WaterWashRate * _dirtTimer);
    }

    private void Burst(WheelEffectsConfig config, in WheelMotion motion, WheelEffectType type, Vector3 center, Vector3 contact, int count)
    {
        if (Pool(config) is not { } pool || _body is null)
            return;

        var (right, up) = (motion.Right, motion.Up);
        var outward = right * Outward(motion);
        var carried = motion.CenterVelocity;
        for (var i = 0; i < count; i++)
        {
            var arc = _random.NextSingle() < config.ArcShare;
            var angle = arc ? _random.NextSingle() * config.ArcSweepDeg : 0f;
            var emit = WheelSprayMath.Solve(center, contact, right, motion.AngularVelocity, carried,
                angle, arc ? angle : config.ReleaseAngleDeg, config.SprayVelocityScale * (arc ? config.ArcSpeedScale : 1f),
                config.SprayCarryScale, config.SprayTangentSpeedMax);
            var spread = _random.InsideUnitSphere() * (emit.TangentSpeed * config.SprayVelocitySpread);
            var aside = outward * (emit.TangentSpeed * config.SprayOutward * _random.NextSingle());
            pool.Emit(type, emit.Position + up * config.SprayContactLift, emit.Velocity + spread + aside,
                config.ParticleSize * (arc ? config.ArcSizeScale : 1f), arc ? config.ArcLifetime : 0f);
        }
    }

    private WheelSprayPool? Pool(WheelEffectsConfig config) => _pool ??= WheelSprayPool.GetOrCreate(_body?.Transform, config);

    /// <summary>+1 when the wheel's right points away from the middle of the truck, -1 when it points in under it.</summary>
    private float Outward(in WheelMotion motion) =>
        _body is null || Vector3.Dot(motion.Center - _body.WorldCenterOfMass, motion.Right) >= 0f ? 1f : -1f;
}
