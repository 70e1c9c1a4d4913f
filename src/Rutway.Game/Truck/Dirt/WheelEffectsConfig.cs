using Rutway.Engine.Particles;
using Rutway.Engine.Terrain;

namespace Rutway.Game.Truck.Dirt;

/// <summary>How the ground dirties wheels, and what they throw.</summary>
public sealed class WheelEffectsConfig
{
    public IReadOnlyList<SurfaceEffectEntry> SurfaceEntries { get; init; } = [];

    /// <summary>Add and clean level of ground without an entry, and the dirt assumed for spray when a wheel keeps none.</summary>
    public float FallbackTargetDirty { get; init; } = 0.3f;

    /// <summary>Below this dirt a wheel throws water.</summary>
    public float DirtWetMax { get; init; } = 0.25f;

    /// <summary>Below this, and not wet, it throws nothing.</summary>
    public float DirtDryMax { get; init; } = 0.45f;

    /// <summary>Below this it throws dust, and from it mud.</summary>
    public float DirtDustyMax { get; init; } = 0.65f;

    /// <summary>Change of dirt per second.</summary>
    public float DirtChangeRate { get; init; } = 0.08f;

    /// <summary>Further rate factor at full spin.</summary>
    public float SlipMultiplier { get; init; } = 4f;

    /// <summary>Spin that counts as full, in radians per second.</summary>
    public float SlipAngularMax { get; init; } = 15f;

    public float AirDryTarget { get; init; } = 0.3f;

    public float AirDryRate { get; init; } = 0.02f;

    /// <summary>How fast water washes a wheel whose tyre is in it, per second.</summary>
    public float WaterWashRate { get; init; } = 0.35f;

    public Func<ParticleSystem>? MudSprayTemplate { get; init; }

    public Func<ParticleSystem>? DustSprayTemplate { get; init; }

    public Func<ParticleSystem>? WaterSprayTemplate { get; init; }

    /// <summary>Rings that spread on the water where a tyre enters, leaves or wades through it; lying flat, facing up.</summary>
    public Func<ParticleSystem>? WaterRingTemplate { get; init; }

    /// <summary>Period of a wheel's effects, in seconds.</summary>
    public float SprayEmitIntervalSec { get; init; } = 0.05f;

    /// <summary>Particles per second at full intensity.</summary>
    public float SprayRatePerSec { get; init; } = 40f;

    public int MaxParticlesPerEmit { get; init; } = 4;

    public float RollWeight { get; init; } = 0.4f;

    public float SlipWeight { get; init; } = 1f;

    /// <summary>Contact speed of a full rolling term, in metres per second.</summary>
    public float RefSpeed { get; init; } = 10f;

    public float AirEmissionScale { get; init; } = 0.4f;

    /// <summary>Where the main spray leaves the tyre, in degrees ahead of the contact in the direction of spin.</summary>
    public float ReleaseAngleDeg { get; init; } = 40f;

    public float SprayVelocityScale { get; init; } = 0.3f;

    public float SprayCarryScale { get; init; } = 1f;

    /// <summary>Cap of the tyre-surface part of a particle's speed, in metres per second; 0 or less for none.</summary>
    public float SprayTangentSpeedMax { get; init; } = 5f;

    public float SprayVelocitySpread { get; init; } = 0.25f;

    /// <summary>Start size of a main particle, in metres.</summary>
    public float ParticleSize { get; init; } = 0.25f;

    /// <summary>Lift of the emission point along the wheel's up, in metres.</summary>
    public float SprayContactLift { get; init; } = 0.06f;

    /// <summary>Share of particles thrown along the arc of the tyre.</summary>
    public float ArcShare { get; init; } = 0.5f;

    public float ArcSweepDeg { get; init; } = 140f;

    public float ArcLifetime { get; init; } = 0.3f;

    public float ArcSpeedScale { get; init; } = 0.35f;

    public float ArcSizeScale { get; init; } = 0.7f;

    /// <summary>Speed through water at which a tyre throws its fullest splash, in metres per second.</summary>
    public float SplashFullSpeed { get; init; } = 4f;

    /// <summary>Upward speed of a splash as the tyre leaves it, at full splash, in metres per second.</summary>
    public float SplashRise { get; init; } = 3.2f;

    /// <summary>Outward speed of a splash, away from the tyre's flank, in metres per second.</summary>
    public float SplashFan { get; init; } = 1.4f;

    /// <summary>The share of the wheel's speed that a splash keeps.</summary>
    public float SplashCarry { get; init; } = 0.5f;

    /// <summary>Start size of a splash's sheet at full splash, in metres.</summary>
    public float SplashSize { get; init; } = 0.55f;

    /// <summary>How far beyond full a fast plunge into deep water lifts and spreads its splash, as a multiple of a full one.</summary>
    public float SplashSurgeMax { get; init; } = 2f;

    /// <summary>Share of a splash that goes to the bow wave off the tyre's nose.</summary>
    public float BowShare { get; init; } = 0.25f;

    /// <summary>Share that goes to the sheets off its flanks; the rest are drops.</summary>
    public float SheetShare { get; init; } = 0.25f;

    /// <summary>Lifetime of the bow wave, in seconds: it falls back at once.</summary>
    public float BowLifetime { get; init; } = 0.4f;

    /// <summary>Size of a drop, as a share of a sheet's.</summary>
    public float DropSizeScale { get; init; } = 0.35f;

    /// <summary>Start size of the ring that a tyre makes as it enters or leaves the water, in metres across.</summary>
    public float RingSize { get; init; } = 1.6f;

    /// <summary>Period of the rings that a moving tyre leaves behind it in the water, in seconds.</summary>
    public float WakeIntervalSec { get; init; } = 0.25f;

    /// <summary>Speed through water from which a tyre leaves rings behind it, in metres per second.</summary>
    public float WakeMinSpeed { get; init; } = 0.6f;

    /// <summary>Outward speed of what a tyre throws, away from the truck past its own flank, as a share of the speed it is thrown at.</summary>
    public float SprayOutward { get; init; }

    /// <summary>The churned water of the bow wave, paler than the clear water of the drops and sheets.</summary>
    public Color FoamColor { get; init; } = new(0.78f, 0.83f, 0.82f, 0.75f);

    /// <summary>Period of dirt changes and water tests, in seconds.</summary>
    public float DetectionIntervalSec { get; init; } = 0.1f;

    /// <summary>Below this contact and tyre speed nothing happens on the ground, in metres per second.</summary>
    public float MinSpeedForEffect { get; init; } = 0.5f;

    /// <summary>Below this spin nothing is thrown in the air, in degrees per second.</summary>
    public float MinAngularForAir { get; init; } = 25f;

    public SurfaceEffectEntry? FindEntry(GroundLayer surface)
    {
        for (var i = 0; i < SurfaceEntries.Count; i++)
        {
            if (SurfaceEntries[i].Surface == surface)
                return SurfaceEntries[i];
        }

        return null;
    }

    /// <summary>Where the ground takes a wheel's dirt, and how fast; false when it leaves the dirt as it is.</summary>
    public bool ResolveSurface(GroundLayer surface, float dirty, out float target, out float rateMult)
    {
        var entry = FindEntry(surface);
        var (addUpTo, addRate, cleanDownTo, cleanRate) = entry is null
            ? (FallbackTargetDirty, 1f, FallbackTargetDirty, 1f)
            : (entry.AddUpTo, entry.AddRateMult, entry.CleanDownTo, entry.CleanRateMult);
        if (dirty < addUpTo)
        {
            (target, rateMult) = (addUpTo, addRate);
            return true;
        }

        if (dirty > cleanDownTo)
        {
            (target, rateMult) = (cleanDownTo, cleanRate);
            return true;
        }

        (target, rateMult) = (dirty, 0f);
        return false;
    }

    public WheelEffectType GetEffectFromDirty(float dirty) =>
        dirty < DirtWetMax ? WheelEffectType.Water
        : dirty < DirtDryMax ? WheelEffectType.None
        : dirty < DirtDustyMax ? WheelEffectType.Dust
        : WheelEffectType.Mud;
}
