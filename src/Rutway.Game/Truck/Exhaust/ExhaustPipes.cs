/*
 * Builds one child object for each exhaust tip and puts two particle systems on it, one for flame
 * and one for smoke. ExhaustFlash receives the flames and MyExhaust the smoke. MyExhaust sets the
 * smoke's rate, size, colour, speed and cone itself, so Smoke fills in only the remaining
 * properties.
 */
using Rutway.Art.Trucks;
using Rutway.Engine.Graphics;
using Rutway.Engine.Particles;
using Rutway.Vehicles.Effects;

namespace Rutway.Game.Truck.Exhaust;

/// <summary>The part of a truck's template that smokes and backfires.</summary>
public static class ExhaustPipes
{
    private static readonly Material Fire = new("Fire", Shader.Particle.With("GLOW")) { Blend = BlendMode.Additive };

    public static void Fit(SceneObject root, TruckDimensions dimensions)
    {
        // The list is needed because the tips are walked twice: a lazy query would add a second
        // set of child objects for the smoke.
        var tips = dimensions.ExhaustTips.Select(tip => AddTip(root, tip, dimensions.ExhaustDirection)).ToList();
        root.Add(new ExhaustFlash([.. tips.Select(tip => tip.Add(Flame()))]));

        // Small, thin particles: the driving camera looks through this smoke, and must still see the road.
        root.Add(new MyExhaust([.. tips.Select(tip => tip.Add(Smoke()))])
        {
            // Bursts and rates count for each pipe, so at full budget two tips puff 52 particles
            // at a start. With RpmFadeEnd at 1.15, the fade is still about 0.13 at full revs, so
            // the haze thins out there but doesn't vanish.
            StartBurstCount = 26,
            LaunchBurstCount = 16,
            BurstSize = 1.5f,
            BurstColor = new Color(0.1f, 0.1f, 0.11f, 0.3f),
            CloudLifetime = 1.7f,
            CloudGrowth = 6f,
            ConeAngle = 16f,
            ConeRadius = 0.04f,
            ExhaustStartSpeed = 2.6f,
            RenderMaxParticleSize = 0.4f,
            BaseRate = 14f,
            MaxRate = 40f,
            RpmFadeEnd = 1.15f,
            MoveSpeedThreshold = 1f,
            BaseSize = 0.8f,
            MaxSize = 1.5f,
            IdleColor = new Color(0.6f, 0.63f, 0.68f, 0.08f),
            LoadColor = new Color(0.1f, 0.1f, 0.11f, 0.24f),
        });
    }

    private static SceneObject AddTip(SceneObject root, Vector3 position, Vector3 direction)
    {
        var tip = root.AddChild("Exhaust", position);
        tip.Layer = Layers.Effects;
        // Turns the tip's Z axis to the exhaust direction, for both particle systems at once.
        tip.Transform.LocalRotation = Rotation.FromTo(Vector3.UnitZ, direction);
        return tip;
    }

    private static ParticleSystem Smoke() => new() { Drag = 1.4f, GravityScale = -0.05f, Wind = new Vector3(0.5f, 0f, 0.3f), Variation = 0.55f };

    private static ParticleSystem Flame() => new()
    {
        Material = Fire,
        StartColor = new Color(1f, 0.55f, 0.15f),
        StartLifetime = 0.16f,
        StartSpeed = 6f,
        StartSize = 0.45f,
        Variation = 0.7f,
        ConeAngle = 9f,
        InheritVelocity = 1f,
        SizeOverLife = Curve.Linear((0f, 0.4f), (0.5f, 1f), (1f, 0.6f)),
        AlphaOverLife = Curve.Linear((0f, 1f), (1f, 0f)),
    };
}
