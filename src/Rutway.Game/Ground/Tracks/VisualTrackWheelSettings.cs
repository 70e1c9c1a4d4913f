namespace Rutway.Game.Ground.Tracks;

/// <param name="Intensity">A mark's strength at full load, 0..1.</param>
/// <param name="MinLoadForTrack">Wheel load below which no mark is left, in newtons.</param>
/// <param name="MinSpeed">Speed of the contact point below which no mark is left, in metres per second.</param>
public readonly record struct VisualTrackWheelSettings(float Intensity = 0.5f, float MinLoadForTrack = 500f, float MinSpeed = 0.2f)
{
    /// <summary>The load that leaves a full-strength mark, in newtons.</summary>
    public const float FullLoad = 10000f;
}
