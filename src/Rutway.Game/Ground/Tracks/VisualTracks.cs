using Rutway.Art.Landscape.Plan;

namespace Rutway.Game.Ground.Tracks;

/// <summary>The tyre tracks as the game ships them: over the whole map, a quarter of a metre to a texel, gone in a few minutes.</summary>
public static class VisualTracks
{
    public static VisualTrackRenderer CreateRenderer() => new()
    {
        Resolution = 4096,
        WorldMin = new Vector2(-Geography.Size / 2f),
        WorldSize = new Vector2(Geography.Size),
        AccumSpeed = 0.15f,
        FadeSpeed = 0.005f,
    };

    /// <summary>A mark as wide as a tyre: half the wheel's radius either side of its middle.</summary>
    public static WheelVisualTrack CreateWheel() => new() { Settings = new VisualTrackWheelSettings(Intensity: 0.7f), RadiusMultiplier = 0.5f };
}
