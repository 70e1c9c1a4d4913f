using Rutway.Engine.Audio;

namespace Rutway.Art.Sounds;

/// <summary>A six-cylinder diesel, built from its single firings.</summary>
public static class DieselSounds
{
    /// <summary>Firings a second in the loops at pitch 1, which is 1,440 revolutions a minute.</summary>
    public const float FiringRate = 72f;

    /// <summary>A whole number of engine cycles, so that the loop keeps its beat across the seam.</summary>
    private const float LoopSeconds = 2f;

    /// <summary>No two cylinders fire quite alike; the pattern, repeated every cycle, is the engine's lope.</summary>
    private static readonly (float Strength, float Lateness)[] Cylinders =
        [(1f, 0f), (0.72f, 0.05f), (0.9f, -0.03f), (0.62f, 0.07f), (0.95f, -0.02f), (0.78f, 0.03f)];

    /// <summary>The block: thud, injector knock and the rush of the fan.</summary>
    public static AudioClip Running { get; } = Synth.Loop("Diesel running", LoopSeconds, track =>
    {
        var (thuds, knocks) = (track.Layer(), track.Layer());
        FireSteadily(seed: 1, (at, strength, random) =>
        {
            AddThud(thuds, at, strength);
            AddKnock(knocks, at, strength, random);
        });
        track.Mix(thuds.Normalize()).Mix(ThroughBlock(knocks), 0.42f).Mix(track.Layer().AddNoise(2).BandPass(700f, 0.5f).Normalize(), 0.07f);
        track.HighPass(28f).Saturate(1.3f).Normalize(0.8f);
    });

    /// <summary>The exhaust under load: hard puffs ringing in the pipe, and a little turbine above them.</summary>
    public static AudioClip Loaded { get; } = Synth.Loop("Diesel loaded", LoopSeconds, track =>
    {
        var puffs = track.Layer();
        FireSteadily(seed: 3, (at, strength, random) =>
            puffs.Add(at, 0.03f, t => strength * Wave.Strike(t, 0.0006f, 0.0035f) * (1f + 0.8f * random.Range(-1f, 1f))));
        foreach (var (hertz, q, gain) in new[] { (74f, 2f, 1f), (150f, 3f, 0.85f), (290f, 3f, 0.6f), (520f, 2.5f, 0.35f), (1100f, 1.2f, 0.2f) })
            track.Mix(track.Layer().Mix(puffs).BandPass(hertz, q).Normalize(), gain);

        track.Normalize().Saturate(2.2f).HighPass(32f).Add(t => 0.008f * Wave.Sine(2400f * t + 1.5f * Wave.Sine(3f * t))).Normalize(0.8f);
    });

    /// <summary>The solenoid's clack, then the motor labouring over each compression.</summary>
    public static AudioClip Starter { get; } = Synth.OneShot("Starter", 1f, track =>
    {
        static float Labour(float t) => Wave.Sine(t * (7f + 2.5f * t));
        var motor = track.Layer().AddSweep(
            0.03f, 0.9f, t => (150f + 70f * Mathf.Ease(t / 0.5f)) * (1f + 0.16f * Labour(t)), Wave.Saw, t => Wave.Hold(t, 0.9f, 0.05f, 0.14f));
        var gears = track.Layer().AddNoise(4).BandPass(1900f, 1.5f).Shape(t => Wave.Hold(t, 0.9f, 0.05f, 0.12f) * (0.6f + 0.4f * Labour(t)));
        track.Mix(motor.BandPass(620f, 0.8f).Normalize(), 0.4f).Mix(gears.Normalize(), 0.16f);
        track.Add(0f, 0.1f, t => 0.4f * Wave.Ring(t, 880f, 0.012f) + 0.3f * Wave.Ring(t, 210f, 0.025f));
        for (var (at, gap) = (0.1f, 0.135f); at < 0.86f; at += gap, gap *= 0.93f)
            AddThud(track, at, 0.3f + 0.5f * at, depth: 0.55f);

        track.Normalize(0.75f);
    });

    /// <summary>The last firings, ever further apart, and the shudder with which the engine stands.</summary>
    public static AudioClip Stall { get; } = Synth.OneShot("Stall", 1.1f, track =>
    {
        var (random, knocks) = (new Random(5), track.Layer());
        for (var (at, gap) = (0f, 0.03f); at < 0.7f; at += gap, gap *= 1.17f)
        {
            AddThud(track, at, 1f - at, depth: 0.55f);
            AddKnock(knocks, at, 1f - 1.3f * at, random);
        }

        track.Mix(ThroughBlock(knocks), 0.22f).Add(0.72f, 0.38f, t => 0.35f * Wave.Ring(t, 42f, 0.1f)).Normalize(0.7f);
    });

    public static AudioClip Backfire { get; } = Synth.OneShot("Backfire", 0.5f, track => track
        .AddNoise(6).LowPass(2600f).Shape(t => Wave.Strike(t, 0.0005f, 0.018f) + 0.12f * Wave.Strike(t, 0.01f, 0.11f)).Normalize()
        .AddSweep(0f, 0.3f, t => 55f + 130f * MathF.Exp(-t / 0.02f), Wave.Sine, t => Wave.Strike(t, 0.001f, 0.06f))
        .Saturate(2.5f).Normalize(0.9f));

    private static void FireSteadily(int seed, Action<float, float, Random> fire)
    {
        var random = new Random(seed);
        for (var firing = 0; firing < FiringRate * LoopSeconds; firing++)
        {
            var (strength, lateness) = Cylinders[firing % Cylinders.Length];
            fire((firing + 0.1f + lateness + random.Range(-0.02f, 0.02f)) / FiringRate, strength * random.Range(0.88f, 1.12f), random);
        }
    }

    private static void AddThud(Track track, float at, float strength, float depth = 1f) => track.Add(at, 0.12f, t =>
        strength * (Wave.Ring(t * depth, 88f, 0.011f) + 0.7f * Wave.Ring(t * depth, 185f, 0.008f) + 0.45f * Wave.Ring(t * depth, 370f, 0.005f)));

    private static void AddKnock(Track track, float at, float strength, Random random) =>
        track.Add(at, 0.015f, t => strength * strength * Wave.Strike(t, 0.0002f, 0.0016f) * random.Range(-1f, 1f));

    /// <summary>Rings the modes of the iron with a track of knocks.</summary>
    private static Track ThroughBlock(Track knocks)
    {
        var rung = knocks.Layer();
        foreach (var (hertz, gain) in new[] { (950f, 1f), (1750f, 0.9f), (2900f, 0.7f), (4600f, 0.4f) })
            rung.Mix(knocks.Layer().Mix(knocks).BandPass(hertz, 4f), gain);

        return rung.Normalize();
    }
}
