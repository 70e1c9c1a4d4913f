namespace Rutway.Art.Sounds;

/// <summary>A two-pole filter. A higher q rings more at its frequency.</summary>
public sealed class Biquad
{
    /// <summary>The q at which a low-pass or high-pass filter has no resonance.</summary>
    public const float Flat = 0.7071f;

    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    private Biquad(float hertz, float q, Func<double, double, (double, double, double)> numerator)
    {
        var (sin, cos) = Math.SinCos(Math.Tau * hertz / Track.Rate);
        var alpha = sin / (2 * q);
        var (b0, b1, b2) = numerator(cos, alpha);
        var a0 = 1 + alpha;
        (_b0, _b1, _b2, _a1, _a2) = (b0 / a0, b1 / a0, b2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public static Biquad LowPass(float hertz, float q = Flat) => new(hertz, q, (cos, _) => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2));

    public static Biquad HighPass(float hertz, float q = Flat) => new(hertz, q, (cos, _) => ((1 + cos) / 2, -1 - cos, (1 + cos) / 2));

    /// <summary>Lets its frequency through at full strength.</summary>
    public static Biquad BandPass(float hertz, float q) => new(hertz, q, (_, alpha) => (alpha, 0, -alpha));

    public float Next(float input)
    {
        var output = _b0 * input + _z1;
        _z1 = _b1 * input - _a1 * output + _z2;
        _z2 = _b2 * input - _a2 * output;
        return (float)output;
    }
}
