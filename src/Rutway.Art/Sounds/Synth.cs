using Rutway.Engine.Audio;

namespace Rutway.Art.Sounds;

/// <summary>Declares clips by their recipes. A recipe runs on a worker thread, and only if the clip is ever heard.</summary>
public static class Synth
{
    /// <summary>A sound with a beginning and an end; the last milliseconds fade, so that it cannot end in a click.</summary>
    public static AudioClip OneShot(string name, float seconds, Action<Track> recipe) => new(name, seconds, 1, samples =>
    {
        var track = new Track(samples, loops: false);
        recipe(track);
        track.Shape(t => Mathf.Clamp01((seconds - t) / 0.008f));
    });

    /// <summary>A sound without a seam: whatever runs past its end comes in again at its start.</summary>
    public static AudioClip Loop(string name, float seconds, Action<Track> recipe) =>
        new(name, seconds, 1, samples => recipe(new Track(samples, loops: true)));

    /// <summary>The same with a left and a right track, for sounds that play flat.</summary>
    public static AudioClip StereoLoop(string name, float seconds, Action<Track, Track> recipe) => new(name, seconds, 2, samples =>
    {
        var frames = samples.Length / 2;
        var (left, right) = (new float[frames], new float[frames]);
        recipe(new Track(left, loops: true), new Track(right, loops: true));
        for (var i = 0; i < frames; i++)
            (samples[2 * i], samples[2 * i + 1]) = (left[i], right[i]);
    });
}
