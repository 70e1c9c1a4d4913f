using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Sky;

/// <summary>The names under which a shader finds the blend of two skies.</summary>
internal sealed record SkyProperties(
    ShaderProperty CubemapA, ShaderProperty CubemapB, ShaderProperty Blend, ShaderProperty Exposure, ShaderProperty Rotation, ShaderProperty Tint)
{
    /// <summary>1 while the global values of <see cref="Water"/> hold a sky.</summary>
    public static readonly ShaderProperty WaterSkyValid = "_WaterSkyValid";

    /// <summary>Global: the direction towards the sun, also while it is below the horizon.</summary>
    public static readonly ShaderProperty SunDirection = "_SkySunDirection";

    /// <summary>Global: the sun's colour, which still paints the clouds when it no longer lights the land.</summary>
    public static readonly ShaderProperty SunColor = "_SkySunColor";

    public static SkyProperties Skybox { get; } = new("_CubemapA", "_CubemapB", "_Blend", "_Exposure", "_Rotation", "_Tint");

    public static SkyProperties Water { get; } =
        new("_WaterSkyA", "_WaterSkyB", "_WaterSkyBlend", "_WaterSkyExposure", "_WaterSkyRotation", "_WaterSkyTint");

    public void Write(ShaderValues values, in SkyboxState look, Cubemap next, float blend)
    {
        values.SetTexture(CubemapA, look.SkyCubemap);
        values.SetTexture(CubemapB, next);
        values.SetFloat(Blend, blend);
        values.SetFloat(Exposure, look.SkyboxExposure);
        values.SetFloat(Rotation, look.CubemapRotation);
        values.SetColor(Tint, look.SkyboxTint);
    }
}
