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
    int Preset)
{
    /// <summary>A preset's values, with a frame-rate cap, which no preset holds.</summary>
    public static GraphicsValues Of(GraphicsPreset preset, int limitFps, int index) => new(
        preset.ResolutionScale, limitFps, preset.MaxRenderDistance, preset.TextureQuality, preset.ShadowDistance, preset.MeshQuality,
        preset.TireDeformation, preset.GrassDistance, index);

    /// <summary>What a first run starts from, before any preset is matched.</summary>
    public static GraphicsValues DefaultsOf(GraphicsData data) => new(
        data.ResolutionScale.DefaultValue, (int)data.LimitFps.DefaultValue, data.MaxRenderDistance.DefaultValue, (int)data.TextureQuality.DefaultValue,
        data.ShadowDistance.DefaultValue, data.MeshQuality.DefaultValue, (int)data.TireDeformation.DefaultValue, data.GrassDistance.DefaultValue, -1);
}
