namespace Rutway.Art.Sounds;

/// <summary>Oscillators and envelopes. A phase is in turns: frequency times seconds.</summary>
public static class Wave
{
    public static float Sine(float phase) => float.SinPi(2f * (phase - MathF.Floor(phase)));

    public static float Triangle(float phase) => 4f * Mathf.PingPong(phase + 0.25f, 0.5f) - 1f;

    public static float Saw(float phase) => 2f * Mathf.Repeat(phase + 0.5f, 1f) - 1f;

    /// <summary>The frequency, in hertz, of a MIDI note number; 69 is the A at 440.</summary>
    public static float Note(float number) => 440f * MathF.Pow(2f, (number - 69f) / 12f);

    /// <summary>The envelope of something struck: it rises over the attack, and falls to 37% with every decay time.</summary>
    public static float Strike(float t, float attack, float decay) => Mathf.Ease(t / attack) * MathF.Exp(-t / decay);

    /// <summary>The envelope of something held: it rises, stays, and is silent again at the given length.</summary>
    public static float Hold(float t, float length, float attack, float release) =>
        Mathf.Ease(t / attack) * Mathf.Ease((length - t) / release);

    /// <summary>One mode of a struck body, such as a panel or a bar.</summary>
    public static float Ring(float t, float hertz, float decay) => Sine(hertz * t) * Strike(t, 0.0008f, decay);
}
