using Rutway.Engine.Audio;

namespace Rutway.Art.Sounds;

/// <summary>
/// The loops of the world around the truck. Every slow swell turns a whole number of times in a loop, and every call that runs past
/// the end comes in again at the start, so none has a seam.
/// </summary>
public static class AmbientSounds
{
    /// <summary>Open land by day: a breeze over the grass, and birds near and far.</summary>
    public static AudioClip Day { get; } = Synth.StereoLoop("Day", 16f, (left, right) =>
    {
        foreach (var (side, track) in new[] { left, right }.Index())
        {
            Breeze(track, 40 + side, 0.5f);
            Birds(track, 50 + side, calls: 9, far: 0.35f);
            track.Normalize(0.5f);
        }
    });

    /// <summary>Open land by night: crickets in the grass, a faint wind, an owl now and then.</summary>
    public static AudioClip Night { get; } = Synth.StereoLoop("Night", 16f, (left, right) =>
    {
        foreach (var (side, track) in new[] { left, right }.Index())
        {
            Breeze(track, 60 + side, 0.25f);
            Crickets(track, 70 + side);
            if (side == 0)
                Owl(track, 6.5f);
            track.Normalize(0.45f);
        }
    });

    /// <summary>Under the trees by day: wind in the crowns, many birds and a woodpecker.</summary>
    public static AudioClip ForestDay { get; } = Synth.StereoLoop("Forest by day", 20f, (left, right) =>
    {
        foreach (var (side, track) in new[] { left, right }.Index())
        {
            Crowns(track, 80 + side, 1f);
            Birds(track, 90 + side, calls: 16, far: 0.6f);
            Woodpecker(track, side == 0 ? 4f : 13.5f);
            track.Normalize(0.6f);
        }
    });

    /// <summary>Under the trees by night: the crowns creak and sigh, and the owl is nearer.</summary>
    public static AudioClip ForestNight { get; } = Synth.StereoLoop("Forest by night", 20f, (left, right) =>
    {
        foreach (var (side, track) in new[] { left, right }.Index())
        {
            Crowns(track, 100 + side, 0.7f);
            Crickets(track, 110 + side, 0.4f);
            Owl(track, side == 0 ? 3f : 14f, 1f);
            track.Normalize(0.5f);
        }
    });

    /// <summary>Running water: a rush under many small bubbles and splashes.</summary>
    public static AudioClip Water { get; } = Synth.StereoLoop("Water", 8f, (left, right) =>
    {
        foreach (var (side, track) in new[] { left, right }.Index())
        {
            track.Mix(track.Layer().AddNoise(120 + side).BandPass(700f, 0.5f).LowPass(2400f).Normalize(), 0.5f);
            var random = new Random(130 + side);
            for (var bubble = 0; bubble < 260; bubble++)
            {
                var (at, hertz) = (random.Range(0f, track.Length), random.Range(350f, 1400f));
                track.AddSweep(at, 0.06f, t => hertz * (1f + 9f * t), Wave.Sine, t => random.Range(0.05f, 0.2f) * Wave.Strike(t, 0.003f, 0.012f));
            }

            track.Normalize(0.55f);
        }
    });

    /// <summary>A works yard by day: an engine idling, a saw biting and easing off, and steel knocking on steel.</summary>
    public static AudioClip WorksDay { get; } = Synth.StereoLoop("Works by day", 12f, (left, right) =>
    {
        foreach (var (side, track) in new[] { left, right }.Index())
        {
            Engine(track, side);
            var length = track.Length;
            track.Add(t => 0.16f * (Wave.Saw(620f * t) + 0.5f * Wave.Saw(1241f * t)) * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.Tau * 2f * t / length)), 3f));
            var random = new Random(140 + side);
            for (var knock = 0; knock < 7; knock++)
            {
                var at = random.Range(0f, length);
                var hertz = random.Range(380f, 900f);
                track.Add(at, 0.6f, t => 0.5f * (Wave.Ring(t, hertz, 0.09f) + 0.6f * Wave.Ring(t, hertz * 2.76f, 0.05f)));
            }

            track.HighPass(40f).Normalize(0.55f);
        }
    });

    /// <summary>A works yard by night: only a generator left running.</summary>
    public static AudioClip WorksNight { get; } = Synth.StereoLoop("Works by night", 6f, (left, right) =>
    {
        foreach (var (side, track) in new[] { left, right }.Index())
        {
            Engine(track, side);
            track.HighPass(40f).Normalize(0.35f);
        }
    });

    private static void Breeze(Track track, int seed, float gain)
    {
        var length = track.Length;
        var swell = track.Layer().AddNoise(seed).LowPass(500f).HighPass(80f).Normalize()
            .Shape(t => 0.55f + 0.3f * MathF.Sin(MathF.Tau * 2f * t / length) + 0.15f * MathF.Sin(MathF.Tau * 5f * t / length + 1f));
        track.Mix(swell, gain);
    }

    /// <summary>Wind in the crowns: a rustle that swells with the gusts.</summary>
    private static void Crowns(Track track, int seed, float gain)
    {
        var length = track.Length;
        var rustle = track.Layer().AddNoise(seed).BandPass(1800f, 0.4f).Normalize()
            .Shape(t => MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * 3f * t / length + seed), 2f) * 0.8f + 0.2f);
        track.Mix(rustle, 0.5f * gain);
        Breeze(track, seed + 7, 0.6f * gain);
    }

    private static void Birds(Track track, int seed, int calls, float far)
    {
        var random = new Random(seed);
        for (var call = 0; call < calls; call++)
        {
            var (at, pitch, level) = (random.Range(0f, track.Length), random.Range(2600f, 4800f), random.NextSingle() < far ? 0.2f : 0.6f);
            var notes = random.Next(2, 6);
            for (var note = 0; note < notes; note++)
            {
                var (start, drop) = (at + note * random.Range(0.09f, 0.16f), random.Range(0.6f, 1.3f));
                track.AddSweep(start, 0.09f, t => pitch * (1.1f - drop * 2.2f * t), Wave.Sine, t => level * Wave.Hold(t, 0.09f, 0.01f, 0.03f));
            }
        }
    }

    /// <summary>Chirps of many crickets, each at its own rate, each chirp a few quick pulses of a high tone.</summary>
    private static void Crickets(Track track, int seed, float gain = 1f)
    {
        var random = new Random(seed);
        for (var cricket = 0; cricket < 6; cricket++)
        {
            var (hertz, period, level) = (random.Range(4200f, 5200f), track.Length / random.Next(20, 34), random.Range(0.1f, 0.3f) * gain);
            for (var at = random.Range(0f, period); at < track.Length; at += period)
            {
                for (var pulse = 0; pulse < 4; pulse++)
                    track.Add(at + pulse * 0.022f, 0.016f, t => level * Wave.Sine(hertz * t) * Wave.Hold(t, 0.016f, 0.002f, 0.004f));
            }
        }
    }

    private static void Owl(Track track, float at, float level = 0.5f)
    {
        foreach (var (i, (offset, seconds)) in new[] { (0f, 0.35f), (0.7f, 0.2f), (1f, 0.6f) }.Index())
            track.Add(at + offset, seconds, t => level * Wave.Sine(380f * t - (i == 2 ? 20f * t * t : 0f)) * Wave.Hold(t, seconds, 0.04f, 0.12f));
    }

    private static void Woodpecker(Track track, float at)
    {
        for (var knock = 0; knock < 14; knock++)
            track.Add(at + knock * 0.055f, 0.05f, t => 0.5f * Wave.Ring(t, 1500f, 0.006f) + 0.3f * Wave.Ring(t, 620f, 0.01f));
    }

    /// <summary>A diesel at idle, heard across a yard: a low throb with its harmonics.</summary>
    private static void Engine(Track track, int side) => track.Add(t =>
    {
        var throb = 0.7f + 0.3f * Wave.Sine(12.5f * t);
        return throb * (0.5f * Wave.Saw(50f * t + side * 0.2f) + 0.25f * Wave.Sine(100f * t) + 0.1f * Wave.Sine(150f * t));
    });
}
