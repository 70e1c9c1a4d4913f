namespace Rutway.Engine.Audio;

/// <summary>What the main thread tells the mixer about one voice.</summary>
/// <param name="Gains">Left and right.</param>
/// <param name="Pitch">Clip frames per output frame.</param>
/// <param name="Openness">The coefficient of a one-pole low-pass filter; 1 lets everything through.</param>
internal readonly record struct VoiceLevels(Vector2 Gains, float Pitch, float Openness)
{
    private const float MaxPitch = 8f;

    /// <summary>The same within safe limits: one NaN from a tumbling body would poison the whole mix for good.</summary>
    public VoiceLevels Sane() => float.IsFinite(Gains.X + Gains.Y + Pitch + Openness)
        ? new VoiceLevels(Gains, Math.Clamp(Pitch, 0f, MaxPitch), Mathf.Clamp01(Openness))
        : new VoiceLevels(Vector2.Zero, 1f, 1f);
}
