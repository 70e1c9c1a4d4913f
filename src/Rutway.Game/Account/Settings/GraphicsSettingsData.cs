using Rutway.Engine.Graphics;
using Rutway.Engine.Storage;
using Rutway.Game.Ground.Ruts;

namespace Rutway.Game.Account.Settings;

/// <summary>The graphics settings of this run: read from the preferences, matched to a preset, saved, and handed to the renderer.</summary>
public static class GraphicsSettingsData
{
    public const string KeyResolutionScale = "gfx_resolution_scale";
    public const string KeyLimitFps = "gfx_limit_fps";
    public const string KeyMaxRenderDistance = "gfx_max_render_distance";
    public const string KeyTextureQuality = "gfx_texture_quality";
    public const string KeyShadowDistance = "gfx_shadow_distance";
    public const string KeyMeshQuality = "gfx_mesh_quality";
    public const string KeyTireDeformation = TireDeformationSettings.Key;
    public const string KeyGrassDistance = "gfx_grass_distance";
    public const string KeyPreset = "gfx_preset";

    public static GraphicsData GraphicsData => Current.Data;

    public static float ResolutionScale => Current.Values.ResolutionScale;

    public static int LimitFps => Current.Values.LimitFps;

    public static float MaxRenderDistance => Current.Values.MaxRenderDistance;

    public static int TextureQuality => Current.Values.TextureQuality;

    public static float ShadowDistance => Current.Values.ShadowDistance;

    public static float MeshQuality => Current.Values.MeshQuality;

    public static int TireDeformation => Current.Values.TireDeformation;

    public static float GrassDistance => Current.Values.GrassDistance;

    /// <summary>An index of the presets; their count stands for a combination of one's own.</summary>
    public static int Preset => Current.Values.Preset;

    public static GraphicsValues Values => Current.Values;

    private static State Current => Runtime.Current.Get<State>();

    public static void Load(GameSettingsData asset)
    {
        var data = Current.Data = asset.Graphics;
        var values = new GraphicsValues(
            Preferences.GetFloat(KeyResolutionScale, data.ResolutionScale.DefaultValue),
            Preferences.GetInt(KeyLimitFps, (int)data.LimitFps.DefaultValue),
            Preferences.GetFloat(KeyMaxRenderDistance, data.MaxRenderDistance.DefaultValue),
            Preferences.GetInt(KeyTextureQuality, (int)data.TextureQuality.DefaultValue),
            SnapToNearest(Preferences.GetFloat(KeyShadowDistance, data.ShadowDistance.DefaultValue), data.ShadowDistance.Parameters),
            Preferences.GetFloat(KeyMeshQuality, data.MeshQuality.DefaultValue),
            Preferences.GetInt(KeyTireDeformation, (int)data.TireDeformation.DefaultValue),
            SnapToNearest(Preferences.GetFloat(KeyGrassDistance, data.GrassDistance.DefaultValue), data.GrassDistance.Parameters),
            Preferences.GetInt(KeyPreset, -1));
        Current.Values = values.Preset < 0 || values.Preset > data.Presets.Count ? values with { Preset = DetectPreset(data, values) } : values;
    }

    /// <summary>Takes the values for this run without storing them, for a trial that <see cref="Save"/> may settle later.</summary>
    public static void Use(GraphicsValues values) => Current.Values = values;

    /// <summary>Stores the values; the deep ruts are switched through their own setting, which the ground listens to.</summary>
    public static void Save(GraphicsValues values)
    {
        Current.Values = values;
        Preferences.SetFloat(KeyResolutionScale, values.ResolutionScale);
        Preferences.SetInt(KeyLimitFps, values.LimitFps);
        Preferences.SetFloat(KeyMaxRenderDistance, values.MaxRenderDistance);
        Preferences.SetInt(KeyTextureQuality, values.TextureQuality);
        Preferences.SetFloat(KeyShadowDistance, values.ShadowDistance);
        Preferences.SetFloat(KeyMeshQuality, values.MeshQuality);
        Preferences.SetFloat(KeyGrassDistance, values.GrassDistance);
        Preferences.SetInt(KeyPreset, values.Preset);
        TireDeformationSettings.Save(values.TireDeformation == 1);
    }

    /// <summary>Hands the values to the renderer and the screen's camera. It runs at start-up, in the world and on Apply.</summary>
    public static void Apply()
    {
        var (data, values, quality) = (Current.Data, Current.Values, QualitySettings.Current);
        quality.RenderScale = values.ResolutionScale;

        // A picture drawn smaller than the window is stretched with filtering, which already softens its steps; smoothing them
        // again would cost as much as the sky, where the lowest preset can least afford it.
        quality.SmoothsEdges = values.ResolutionScale >= 1f;
        quality.ShadowDistance = values.ShadowDistance;
        var shadowIndex = IndexOf(data.ShadowDistance.Parameters, values.ShadowDistance);
        if (shadowIndex >= 0)
        {
            quality.ShadowResolution = (int)data.ShadowResolution.Parameters[shadowIndex];
            quality.ShadowCascades = (int)data.ShadowCascades.Parameters[shadowIndex];
        }

        Log.Info($"render scale: {quality.RenderScale}");
        quality.TargetFrameRate = values.LimitFps;
        Log.Info($"limit fps: {quality.TargetFrameRate}");
        Camera.Main?.FarClip = values.MaxRenderDistance;
        quality.TextureMipmapLimit = Math.Max(0, (int)data.TextureQuality.Max - values.TextureQuality);
        quality.LodBias = values.MeshQuality;
        Log.Info($"lod bias: {quality.LodBias}");
        quality.DetailDistance = values.GrassDistance;
    }

    /// <summary>The first preset that the values match, the frame-rate cap aside; the count of presets for none.</summary>
    public static int DetectPreset(GraphicsData data, GraphicsValues values)
    {
        for (var i = 0; i < data.Presets.Count; i++)
        {
            var preset = data.Presets[i];
            if (Near(preset.ResolutionScale, values.ResolutionScale) && Near(preset.MaxRenderDistance, values.MaxRenderDistance)
                && preset.TextureQuality == values.TextureQuality && Near(preset.ShadowDistance, values.ShadowDistance)
                && Near(preset.MeshQuality, values.MeshQuality) && preset.TireDeformation == values.TireDeformation
                && Near(preset.GrassDistance, values.GrassDistance))
                return i;
        }

        return data.Presets.Count;
    }

    /// <summary>On equal distance the earlier option wins.</summary>
    public static float SnapToNearest(float value, IReadOnlyList<float> options) => options[NearestIndex(options, value)];

    public static int NearestIndex(IReadOnlyList<float> options, float value)
    {
        var best = 0;
        for (var i = 1; i < options.Count; i++)
        {
            if (MathF.Abs(options[i] - value) < MathF.Abs(options[best] - value))
                best = i;
        }

        return best;
    }

    public static int IndexOf(IReadOnlyList<float> options, float value)
    {
        for (var i = 0; i < options.Count; i++)
        {
            if (options[i] == value)
                return i;
        }

        return -1;
    }

    public static bool Near(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private sealed class State : EngineSystem
    {
        public GraphicsData Data { get; set; } = GameSettingsData.Shipped.Graphics;

        public GraphicsValues Values { get; set; } = new(1f, 60, 900f, 3, 70f, 1f, 1, 45f, 1);
    }
}
