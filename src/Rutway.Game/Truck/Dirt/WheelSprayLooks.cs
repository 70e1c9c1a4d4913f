using Rutway.Engine.Graphics;
using Rutway.Engine.Particles;
using Rutway.Engine.Terrain;

namespace Rutway.Game.Truck.Dirt;

/// <summary>What the trucks' wheels throw and how the ground dirties them, as the game ships it.</summary>
public static class WheelSprayLooks
{
    public static WheelEffectsConfig Shipped { get; } = new()
    {
        SurfaceEntries =
        [
            new(GroundLayer.Mud, AddUpTo: 1f, CleanDownTo: 0.8f, AddRateMult: 2.5f),
            new(GroundLayer.Dirt, AddUpTo: 0.6f, CleanDownTo: 0.62f, AddRateMult: 0.8f, CleanRateMult: 0.3f),
            new(GroundLayer.Sand, AddUpTo: 0.55f, CleanDownTo: 0.5f, CleanRateMult: 0.6f),
            new(GroundLayer.ForestFloor, AddUpTo: 0.5f, CleanDownTo: 0.55f, AddRateMult: 0.6f, CleanRateMult: 0.25f),
            new(GroundLayer.Grass, AddUpTo: 0.3f, CleanDownTo: 0.45f, AddRateMult: 0.5f, CleanRateMult: 0.3f),
            new(GroundLayer.Gravel, AddUpTo: 0.5f, CleanDownTo: 0.5f, AddRateMult: 0.6f, CleanRateMult: 0.5f),
            new(GroundLayer.Rock, AddUpTo: 0.3f, CleanDownTo: 0.35f, CleanRateMult: 0.6f),
        ],
        // Thrown off the tread at its own speed, back and up in a tail behind the tyre, from above the mud that the tyre sinks in,
        // and out past the tyre's outer flank: straight back it would fly into the wheel arch and under the bed, where nobody sees it.
        SprayVelocityScale = 1f,
        ReleaseAngleDeg = 50f,
        SprayOutward = 0.6f,
        SprayTangentSpeedMax = 7f,
        SprayContactLift = 0.3f,
        ParticleSize = 0.45f,
        SprayVelocitySpread = 0.5f,
        ArcSpeedScale = 0.6f,
        ArcLifetime = 0.45f,
        // The arc throws a fan of fine spatter about the tread; the clods fly from its back.
        ArcSizeScale = 0.45f,
        // A spinning wheel in a pit throws a steady tail that another driver sees from the next bend.
        SprayRatePerSec = 130f,
        MaxParticlesPerEmit = 8,
        SplashSize = 0.55f,
        BowLifetime = 0.6f,
        FoamColor = new Color(0.62f, 0.6f, 0.52f, 0.45f),
        WakeIntervalSec = 0.2f,
        SplashFan = 1.3f,
        SplashRise = 3.6f,
        MudSprayTemplate = Mud,
        DustSprayTemplate = Dust,
        WaterSprayTemplate = Water,
        WaterRingTemplate = Rings,
    };

    /// <summary>Wet lumps with hard, torn edges, not puffs: mud reads as clods flung off the tread.</summary>
    private static readonly Material Clod = new("Mud clod", Shader.Particle.With("CLOD")) { Blend = BlendMode.Alpha };

    private static ParticleSystem Mud() => new()
    {
        Material = Clod,
        MaxParticles = 700,
        // Darker than the churned mud in the pits, as the wet inside of a clod is, so that it shows against them; not the orange
        // of dry earth.
        StartColor = new Color(0.22f, 0.16f, 0.1f, 1f),
        StartLifetime = 0.7f,
        GravityScale = 1f,
        Drag = 0.4f,
        Variation = 0.6f,
        Spin = 180f,
        Stretch = 0.1f,
        MaxStretch = 3.5f,
        SizeOverLife = Curve.Linear((0f, 0.6f), (0.2f, 1f), (1f, 0.8f)),
        AlphaOverLife = Curve.Linear((0f, 1f), (0.8f, 1f), (1f, 0f)),
    };

    private static ParticleSystem Dust() => new()
    {
        MaxParticles = 400,
        StartColor = new Color(0.52f, 0.45f, 0.36f, 0.22f),
        StartLifetime = 2.2f,
        GravityScale = -0.02f,
        Drag = 1.6f,
        Variation = 0.6f,
        Wind = new Vector3(0.5f, 0f, 0.3f),
        SizeOverLife = Curve.Linear((0f, 0.8f), (1f, 4.5f)),
        AlphaOverLife = Curve.Linear((0f, 0f), (0.15f, 1f), (1f, 0f)),
    };

    /// <summary>Clear water that mirrors the sky and glints in the sun, drawn out along its flight into drops and sheets.</summary>
    private static readonly Material Drops = new("Water drops", Shader.Particle.With("WATER")) { Blend = BlendMode.Alpha };

    /// <summary>The silty grey brown of the river, which the sky it mirrors and the sun's glint brighten.</summary>
    private static ParticleSystem Water() => new()
    {
        Material = Drops,
        MaxParticles = 600,
        StartColor = new Color(0.38f, 0.37f, 0.32f, 0.8f),
        StartLifetime = 0.9f,
        GravityScale = 1f,
        Drag = 0.3f,
        Stretch = 0.08f,
        MaxStretch = 4f,
        // A wet tyre flings drops a fraction of the size of its mud: the splash of a ford sizes its own sheets to make up for it.
        SizeOverLife = Curve.Linear((0f, 0.2f), (0.25f, 0.4f), (1f, 0.5f)),
        // What falls back on the water melts into it at once rather than lie on it in flakes.
        AlphaOverLife = Curve.Linear((0f, 1f), (0.6f, 0.7f), (1f, 0f)),
    };

    /// <summary>Thin crests that widen and fade on the water, lit by the sky they tilt to.</summary>
    private static readonly Material Crests = new("Water rings", Shader.Particle.With("RING")) { Blend = BlendMode.Alpha, IsTwoSided = true };

    private static ParticleSystem Rings() => new()
    {
        Material = Crests,
        LiesFlat = true,
        MaxParticles = 120,
        StartColor = new Color(0.34f, 0.35f, 0.32f, 0.85f),
        StartLifetime = 1.8f,
        Spin = 10f,
        SizeOverLife = Curve.Linear((0f, 0.5f), (0.3f, 1.6f), (1f, 3f)),
        AlphaOverLife = Curve.Linear((0f, 0f), (0.08f, 1f), (1f, 0f)),
    };
}
