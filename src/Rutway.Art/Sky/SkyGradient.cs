namespace Rutway.Art.Sky;

/// <summary>The colours of a clear sky, from straight up to the horizon.</summary>
/// <param name="Stars">How brightly they shine, from 0 to 1.</param>
public sealed record SkyGradient(Color Zenith, Color Middle, Color Horizon, float Stars)
{
    /// <param name="height">The sine of the elevation.</param>
    public Color At(float height)
    {
        var above = MathF.Max(height, 0f);
        var clear = Color.Lerp(Middle, Zenith, Mathf.SmoothStep(0.08f, 0.75f, above));
        return Color.Lerp(clear, Horizon, MathF.Exp(-above * 8f));
    }

    public SkyGradient Towards(SkyGradient other, float t) => new(
        Color.Lerp(Zenith, other.Zenith, t),
        Color.Lerp(Middle, other.Middle, t),
        Color.Lerp(Horizon, other.Horizon, t),
        Mathf.Lerp(Stars, other.Stars, t));
}
