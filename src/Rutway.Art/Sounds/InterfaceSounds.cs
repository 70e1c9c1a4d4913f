/*
 * Builds the menu's feedback sounds as short one-shot clips. Most are layered from two helpers,
 * Tap for a dry knock and Chime for a ringing note, which add to the track at a given time and
 * return it for the next call. The closing Normalize sets how loud each clip is against the
 * others, whatever was layered before it.
 */
using Rutway.Engine.Audio;

namespace Rutway.Art.Sounds;

/// <summary>Soft wooden taps and small chimes, in the key of the menu's tune.</summary>
public static class InterfaceSounds
{
    public static AudioClip Click { get; } = Synth.OneShot("click", 0.09f, track => track.Tap(0f, 880f).Normalize(0.3f));

    public static AudioClip Back { get; } = Synth.OneShot("back", 0.15f, track => track.Tap(0f, 740f).Tap(0.055f, 587f).Normalize(0.26f));

    public static AudioClip Close { get; } = Synth.OneShot("close", 0.14f, track => track
        .Tap(0f, 494f)
        .AddSweep(0f, 0.14f, t => 330f - 900f * t, Wave.Sine, t => 0.5f * Wave.Strike(t, 0.004f, 0.03f))
        .Normalize(0.28f));

    /// <summary>
    /// The second tap would last until 0.12 s, so its final 10 ms are dropped, by when it has all
    /// but died away.
    /// </summary>
    public static AudioClip Toggle { get; } =
        Synth.OneShot("toggle", 0.11f, track => track.Tap(0f, 1175f, 0.6f).Tap(0.03f, 1480f).Normalize(0.22f));

    public static AudioClip Confirm { get; } =
        Synth.OneShot("confirm", 0.6f, track => track.Chime(0f, 74, 0.07f).Chime(0.075f, 81, 0.1f).Normalize(0.3f));

    public static AudioClip Purchase { get; } = Synth.OneShot("purchase", 1.3f, track => track
        .Chime(0f, 81, 0.08f).Chime(0.06f, 86, 0.08f).Chime(0.12f, 90, 0.1f).Chime(0.19f, 93, 0.18f)
        .Reverberate(0.9f, 0.4f)
        .Normalize(0.34f));

    /// <summary>
    /// Two notes falling from 220 to 185 Hz, with 20 ms of silence between them.
    /// </summary>
    public static AudioClip Error { get; } = Synth.OneShot("error", 0.36f, track => track
        .Add(0f, 0.12f, t => Wave.Triangle(Wave.Note(57) * t) * Wave.Hold(t, 0.12f, 0.008f, 0.05f))
        .Add(0.14f, 0.2f, t => Wave.Triangle(Wave.Note(54) * t) * Wave.Hold(t, 0.2f, 0.008f, 0.14f))
        .LowPass(1600f)
        .Normalize(0.32f));

    // The overtone is where a wooden bar has its own.
    private static Track Tap(this Track track, float at, float hertz, float gain = 1f) => track.Add(at, 0.09f, t =>
        gain * (Wave.Ring(t, hertz, 0.012f) + 0.3f * Wave.Ring(t, 2.76f * hertz, 0.004f) + 0.5f * Wave.Ring(t, hertz / 4f, 0.014f)));

    /// <summary>
    /// Seven decay times take the note below 0.1%, so it can stop there without a click. The
    /// octaves above it die two and four times as fast, which leaves a purer tone.
    /// </summary>
    private static Track Chime(this Track track, float at, int note, float decay) => track.Add(at, 7f * decay, t =>
        Wave.Ring(t, Wave.Note(note), decay) + 0.2f * Wave.Ring(t, 2f * Wave.Note(note), decay / 2f)
        + 0.08f * Wave.Ring(t, 4f * Wave.Note(note), decay / 4f));
}
