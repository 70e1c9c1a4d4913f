namespace Rutway.Art.Sounds;

/// <summary>The echo of a room or a valley: parallel damped delays, smeared by all-pass stages.</summary>
public static class Reverb
{
    // In samples. They are primes, so that their echoes seldom coincide.
    private static readonly int[] Delays = [1433, 1601, 1867, 2053, 2251, 2399, 2617, 2797];
    private static readonly int[] Diffusers = [613, 449, 241];

    /// <param name="track">The dry sound, to which the echo is added.</param>
    /// <param name="seconds">How long the echo takes to die away.</param>
    /// <param name="wet">The echo's level against the dry sound.</param>
    /// <param name="spread">Lengthens every delay by some samples; give left and right different ones for width.</param>
    public static Track Reverberate(this Track track, float seconds, float wet, int spread = 0)
    {
        var dry = track.Samples;

        // A loop starts with the echo of its own end.
        var lead = track.Loops ? (int)(seconds * Track.Rate) : 0;
        var input = new float[lead + dry.Length];
        for (var i = 0; i < input.Length; i++)
            input[i] = dry[((i - lead) % dry.Length + dry.Length) % dry.Length];

        var echo = new float[input.Length];
        foreach (var delay in Delays)
            AddEchoes(input, echo, delay + spread, seconds);
        foreach (var delay in Diffusers)
            Diffuse(echo, delay + spread);

        for (var i = 0; i < dry.Length; i++)
            dry[i] += echo[lead + i] * wet / Delays.Length;

        return track;
    }

    private static void AddEchoes(float[] input, float[] echo, int delay, float seconds)
    {
        var feedback = MathF.Pow(0.001f, delay / (seconds * Track.Rate));
        var line = new float[delay];
        var damped = 0f;
        for (var i = 0; i < input.Length; i++)
        {
            ref var slot = ref line[i % delay];
            echo[i] += slot;
            damped += (slot - damped) * 0.55f;
            slot = input[i] + damped * feedback;
        }
    }

    private static void Diffuse(float[] signal, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < signal.Length; i++)
        {
            ref var slot = ref line[i % delay];
            var stored = signal[i] + 0.5f * slot;
            signal[i] = slot - 0.5f * stored;
            slot = stored;
        }
    }
}
