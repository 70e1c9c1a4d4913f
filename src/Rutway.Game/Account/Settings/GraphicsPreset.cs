namespace Rutway.Game.Account.Settings;

/// <summary>A named set of graphics values. The frame-rate cap is not part of one.</summary>
public sealed record GraphicsPreset(
    string NameKey,
    float ResolutionScale,
    float MaxRenderDistance,
    int TextureQuality,
    float ShadowDistance,
    float MeshQuality,
    int TireDeformation,
    float GrassDistance);
