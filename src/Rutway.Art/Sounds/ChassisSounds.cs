/*
 * Builds the sounds of a truck's horn, air brake, tyres, gear changes and crashes, each as a
 * recipe handed to Synth with a name and a length. A recipe adds rings, sweeps and noise to a
 * Track, filters and shapes them, and normalizes at the end to set the clip's peak. Randomness
 * comes from fixed seeds, so a clip is the same on each run, but adding or reordering draws
 * changes those that follow.
 */
using Rutway.Engine.Audio;

namespace Rutway.Art.Sounds;

/// <summary>Everything on a truck that is heard besides its engine.</summary>
public static class ChassisSounds
{
    public static IReadOnlyList<AudioClip> GearChanges { get; } = [GearChange(1), GearChange(2), GearChange(3)];

    public static IReadOnlyList<AudioClip> Crashes { get; } = [Crash(1), Crash(2), Crash(3)];

    /// <summary>Two reeds a minor third apart, each a whole number of waves long.</summary>
    public static AudioClip Horn { get; } = Synth.Loop("Horn", 1f, track => track
        .Add(t => Wave.Saw(233f * t) + Wave.Saw(278f * t) + 0.3f * Wave.Saw(234f * t))
        .HighPass(260f).LowPass(2300f, 1.6f).Normalize().Saturate(1.8f).LowPass(4200f).Normalize(0.7f));

    public static AudioClip AirBrake { get; } = Synth.OneShot("Air brake", 0.6f, track => track
        .AddNoise(11).BandPass(4200f, 0.9f).Shape(t => Wave.Strike(t, 0.012f, 0.13f)).Normalize()
        .Add(0f, 0.08f, t => 0.4f * Wave.Ring(t, 320f, 0.014f)).Normalize(0.6f));

    /// <summary>A rumble, with stones ticking out from under the tread.</summary>
    public static AudioClip Rolling { get; } = Synth.Loop("Tyres rolling", 3f, track =>
    {
        var (random, stones) = (new Random(12), track.Layer());
        for (var stone = 0; stone < 700; stone++)
        {
            // The fourth power makes big stones rare: a draw of 0.5 gives a size of only 0.06.
            var (size, hertz) = (MathF.Pow(random.NextSingle(), 4f), random.Range(900f, 3800f));
            stones.Add(random.Range(0f, track.Length), 0.02f, t => size * Wave.Ring(t, hertz, 0.0018f));
        }

        track.AddNoise(13).LowPass(260f).HighPass(45f).Normalize().Mix(stones.Normalize(), 0.45f).Normalize(0.7f);
    });

    /// <summary>A wet rush, with clods slapping and bubbles closing.</summary>
    public static AudioClip Churning { get; } = Synth.Loop("Tyres churning", 3f, track =>
    {
        var random = new Random(14);
        for (var clod = 0; clod < 70; clod++)
        {
            var (at, hertz, decay) = (random.Range(0f, track.Length), random.Range(180f, 700f), random.Range(0.012f, 0.04f));
            var slap = new Track(0.2f).AddNoise(clod).BandPass(2.5f * hertz, 1.4f).Shape(t => Wave.Strike(t, 0.006f, decay)).Normalize();
            track.Mix(slap, random.Range(0.2f, 0.8f), at);
            track.AddSweep(at, 0.08f, t => hertz * (1f + 14f * t), Wave.Sine, t => 0.18f * Wave.Strike(t, 0.004f, 0.014f));
        }

        // The bed of noise needs a layer of its own, since filters on the track itself would also
        // cut the clods already there.
        track.Mix(track.Layer().AddNoise(15).LowPass(500f).HighPass(60f).Normalize(), 0.45f).Normalize(0.7f);
    });

    /// <summary>The fork's click, then the dogs taking up the load.</summary>
    private static AudioClip GearChange(int seed) => Synth.OneShot($"Gear change {seed}", 0.3f, track =>
    {
        var random = new Random(seed);
        // One factor tunes all the rings, which keeps their intervals. The mesh starts by 0.08 s
        // at the latest, so its 0.2 s fit in the clip's 0.3 s; a one-shot drops whatever runs past
        // its end.
        var (tone, mesh) = (random.Range(0.88f, 1.12f), random.Range(0.05f, 0.08f));
        track.Add(0f, 0.06f, t => 0.25f * Wave.Ring(t, 1450f * tone, 0.006f) + 0.2f * Wave.Ring(t, 620f * tone, 0.01f));
        track.Add(mesh, 0.2f, t => Wave.Ring(t, 105f * tone, 0.03f) + 0.55f * Wave.Ring(t, 340f * tone, 0.018f) + 0.25f * Wave.Ring(t, 930f * tone, 0.012f));
        track.Mix(new Track(0.08f).AddNoise(seed).BandPass(1800f, 1f).Shape(t => Wave.Strike(t, 0.001f, 0.01f)), 0.6f, mesh).Normalize(0.7f);
    });

    /// <summary>A thump, sheet metal buckling, and loose things rattling after it.</summary>
    private static AudioClip Crash(int seed) => Synth.OneShot($"Crash {seed}", 1.1f, track =>
    {
        var random = new Random(20 + seed);
        track.AddNoise(20 + seed).LowPass(2200f).Shape(t => Wave.Strike(t, 0.001f, 0.07f)).Normalize(0.8f);
        track.AddSweep(0f, 0.5f, t => 45f + 60f * MathF.Exp(-t / 0.03f), Wave.Sine, t => Wave.Strike(t, 0.002f, 0.11f));
        for (var panel = 0; panel < 26; panel++)
        {
            // The cube crowds the panels towards the impact: a draw of 0.5 lands at 0.06 s. Even
            // one at 0.5 s has rung its 0.55 s before the clip ends at 1.1 s.
            var at = 0.5f * MathF.Pow(random.NextSingle(), 3f);
            // Pitches spread evenly by ratio, not by hertz, from 140 up to 2,520 Hz, with 594 Hz
            // in the middle.
            var (hertz, decay) = (140f * MathF.Pow(18f, random.NextSingle()), random.Range(0.02f, 0.1f));
            track.Add(at, 0.55f, t => 0.2f * MathF.Exp(-4f * at) * Wave.Ring(t, hertz, decay));
        }

        track.Normalize().Saturate(2f).Normalize(0.85f);
    });
}
