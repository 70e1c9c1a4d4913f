using Rutway.Engine.Audio;

namespace Rutway.Art.Sounds;

/// <summary>
/// One channel of sound being made. Times are in seconds, and every operation returns the track for the next.
/// On a looping track, sounds, filters and echoes all wrap round the end.
/// </summary>
public sealed class Track(float[] samples, bool loops)
{
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>A short track of its own, to be shaped and then mixed into another.</summary>
    public Track(float seconds) : this(new float[(int)(seconds * Rate)], loops: false) { }

    public Span<float> Samples => samples;

    public bool Loops => loops;

    public float Length => (float)samples.Length / Rate;

    public float Peak => samples.Max(MathF.Abs);

    /// <summary>A silent track of the same length and kind.</summary>
    public Track Layer() => new(new float[samples.Length], loops);

    /// <summary>Adds a signal over the whole track.</summary>
    public Track Add(Func<float, float> signal) => Add(0, samples.Length, signal);

    /// <summary>Adds a signal for a while. The signal's own time starts at 0.</summary>
    public Track Add(float at, float seconds, Func<float, float> signal) => Add(IndexOf(at), (int)(seconds * Rate), signal);

    /// <summary>Adds a wave whose frequency, in hertz, changes with time. The wave takes a phase in turns.</summary>
    public Track AddSweep(float at, float seconds, Func<float, float> frequency, Func<float, float> wave, Func<float, float> envelope)
    {
        var phase = 0.0;
        return Add(at, seconds, t =>
        {
            phase += frequency(t) / Rate;
            return wave((float)(phase % 1.0)) * envelope(t);
        });
    }

    /// <summary>Adds white noise, the same for the same seed.</summary>
    public Track AddNoise(int seed, float gain = 1f)
    {
        var random = new Random(seed);
        return Add(_ => random.Range(-gain, gain));
    }

    public Track Mix(Track other, float gain = 1f, float at = 0f)
    {
        var start = IndexOf(at);
        var added = other.Samples;
        for (var i = 0; i < added.Length; i++)
            Accumulate(start + i, added[i] * gain);

        return this;
    }

    /// <summary>Multiplies the track by a gain that changes with time.</summary>
    public Track Shape(Func<float, float> envelope)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= envelope((float)i / Rate);

        return this;
    }

    public Track Filter(Biquad filter)
    {
        // A loop's filter must arrive at the start in the state that the end leaves it in.
        if (loops)
        {
            foreach (var sample in samples.AsSpan(Math.Max(0, samples.Length - Rate)))
                filter.Next(sample);
        }

        foreach (ref var sample in Samples)
            sample = filter.Next(sample);

        return this;
    }

    public Track LowPass(float hertz, float q = Biquad.Flat) => Filter(Biquad.LowPass(hertz, q));

    public Track HighPass(float hertz, float q = Biquad.Flat) => Filter(Biquad.HighPass(hertz, q));

    public Track BandPass(float hertz, float q) => Filter(Biquad.BandPass(hertz, q));

    /// <summary>Rounds off the peaks, which adds grit. A drive of 1 is gentle and 5 is harsh; full scale stays full scale.</summary>
    public Track Saturate(float drive)
    {
        foreach (ref var sample in Samples)
            sample = MathF.Tanh(sample * drive) / MathF.Tanh(drive);

        return this;
    }

    /// <summary>Scales the track so that its loudest sample has the given size.</summary>
    public Track Normalize(float peak = 0.9f)
    {
        var gain = peak / MathF.Max(Peak, 1e-9f);
        return Shape(_ => gain);
    }

    private static int IndexOf(float seconds) => (int)Math.Round((double)seconds * Rate);

    private Track Add(int start, int count, Func<float, float> signal)
    {
        for (var i = 0; i < count; i++)
            Accumulate(start + i, signal((float)i / Rate));

        return this;
    }

    private void Accumulate(int index, float value)
    {
        if ((uint)index < samples.Length)
            samples[index] += value;
        else if (loops)
            samples[(index % samples.Length + samples.Length) % samples.Length] += value;
    }
}
