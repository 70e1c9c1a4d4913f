namespace Rutway.Engine.Audio;

/// <summary>One playing of a clip as the main thread sees it. It keeps its own time, so the game runs the same without a device.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, bool loops, float volume, float fromSeconds)
{
    public AudioSource Source => source;

    public AudioClip Clip => clip;

    public bool Loops => loops;

    /// <summary>Seconds into the clip.</summary>
    public double Elapsed { get; private set; } = Math.Max(0f, fromSeconds) % clip.Length;

    public bool IsStopped { get; private set; }

    public bool IsOver => IsStopped || Elapsed >= clip.Length;

    public VoiceLevels Levels { get; private set; }

    /// <summary>Its counterpart in the mixer, once a device plays it.</summary>
    public MixerChannel? Channel { get; set; }

    public void Stop() => IsStopped = true;

    public void Advance(float seconds, Transform? listener, float masterVolume)
    {
        var levels = source.Levels(listener);
        Levels = (levels with { Gains = levels.Gains * (volume * masterVolume) }).Sane();
        Elapsed += seconds * Levels.Pitch;
        if (loops)
            Elapsed %= clip.Length;
    }
}
