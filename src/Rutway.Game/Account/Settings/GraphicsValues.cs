namespace Rutway.Game.Account.Settings;

/// <summary>One full set of graphics settings.</summary>
public sealed record GraphicsValues(
    float ResolutionScale,
    int LimitFps,
    float MaxRenderDistance,
    int TextureQuality,
    float ShadowDistance,
    float MeshQuality,
    int TireDeformation,
    float GrassDistance,
    int Preset);
