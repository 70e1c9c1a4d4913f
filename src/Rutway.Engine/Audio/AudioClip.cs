namespace Rutway.Engine.Audio;

/// <summary>
/// A sound of known length, at <see cref="AudioMixer.SampleRate"/>. Its samples are made on a worker thread when it is first
/// heard, so a program without a sound device never pays for them. Any number of runtimes may share one clip.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<Task<float[]>> _samples;

    /// <param name="name">For logs and tests.</param>
    /// <param name="seconds">The length at pitch 1.</param>
    /// <param name="channels">1, or 2 for interleaved stereo.</param>
    /// <param name="fill">Writes the samples into a silent array of the clip's size.</param>
    public AudioClip(string name, float seconds, int channels, Action<float[]> fill)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        (Name, Channels) = (name, channels);
        Frames = Math.Max(1, (int)Math.Round((double)seconds * AudioMixer.SampleRate));
        _samples = new Lazy<Task<float[]>>(() => Task.Run(() =>
        {
            var samples = new float[Frames * Channels];
            fill(samples);
            return samples;
        }));
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / AudioMixer.SampleRate;

    /// <summary>Starts making the samples, unless that has begun already. Nobody may change them.</summary>
    public Task<float[]> LoadAsync() => _samples.Value;

    public override string ToString() => Name;
}
