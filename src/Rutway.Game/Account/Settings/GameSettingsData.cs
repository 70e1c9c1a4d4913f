namespace Rutway.Game.Account.Settings;

/// <summary>
/// The settings that the game ships with. The presets run from what software OpenGL draws at a playable rate to what a real
/// graphics card affords; the default is the one in between that suits both.
/// </summary>
public sealed record GameSettingsData(GraphicsData GraphicsData)
{
    public static readonly GameSettingsData Shipped = new(new GraphicsData
    {
        ResolutionScale = new(0.5f, 1.25f, 1f),
        LimitFps = new([30f, 45f, 60f, 90f, 120f, 144f], 2),
        MaxRenderDistance = new(300f, 1600f, 900f),
        TextureQuality = new([0f, 1f, 2f, 3f], 3),
        ShadowDistance = new([0f, 40f, 70f, 120f, 200f], 2),
        ShadowResolution = new([512f, 512f, 1024f, 2048f, 2048f], 2),
        ShadowCascades = new([1f, 1f, 2f, 3f, 4f], 2),
        GrassDistance = new([0f, 25f, 45f, 70f, 110f], 2),
        MeshQuality = new([0.5f, 0.75f, 1f, 1.5f, 2f], 2),
        TireDeformation = new([0f, 1f], 1),
        Presets =
        [
            new("settings.graphics.preset.low", 0.5f, 450f, 2, 40f, 0.5f, 0, 25f),
            new("settings.graphics.preset.medium", 1f, 900f, 3, 70f, 1f, 1, 45f),
            new("settings.graphics.preset.high", 1f, 1200f, 3, 120f, 1.5f, 1, 70f),
            new("settings.graphics.preset.ultra", 1.25f, 1600f, 3, 200f, 2f, 1, 110f),
        ],
    });

    public GraphicsData Graphics => GraphicsData;
}
