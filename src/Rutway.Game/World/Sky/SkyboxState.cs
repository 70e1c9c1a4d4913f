using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Sky;

/// <summary>The look of the world at one hour. Angles are in degrees.</summary>
public readonly record struct SkyboxState
{
    public required float HourOfDay { get; init; }

    /// <summary>The clear sky, with the brightness of the stars in its alpha. The shader adds clouds, sun and moon.</summary>
    public required Cubemap SkyCubemap { get; init; }

    public float CubemapRotation { get; init; }

    public required float SkyboxExposure { get; init; }

    public required Color SkyboxTint { get; init; }

    public required Color SunColor { get; init; }

    public required float SunIntensity { get; init; }

    public required float SunYawDeg { get; init; }

    public required Color MoonColor { get; init; }

    public required float MoonIntensity { get; init; }

    public required Color AmbientSkyColor { get; init; }

    public required Color AmbientEquatorColor { get; init; }

    public required Color AmbientGroundColor { get; init; }

    public required float AmbientIntensityMultiplier { get; init; }

    public required Color FogColor { get; init; }

    /// <summary>Per metre.</summary>
    public required float FogDensity { get; init; }

    /// <summary>The look between this one and the next. It keeps this one's hour and cubemap.</summary>
    public SkyboxState Towards(in SkyboxState next, float t) => this with
    {
        CubemapRotation = Mathf.LerpAngle(CubemapRotation, next.CubemapRotation, t),
        SkyboxExposure = Mathf.Lerp(SkyboxExposure, next.SkyboxExposure, t),
        SkyboxTint = Color.Lerp(SkyboxTint, next.SkyboxTint, t),
        SunColor = Color.Lerp(SunColor, next.SunColor, t),
        SunIntensity = Mathf.Lerp(SunIntensity, next.SunIntensity, t),
        SunYawDeg = Mathf.LerpAngle(SunYawDeg, next.SunYawDeg, t),
        MoonColor = Color.Lerp(MoonColor, next.MoonColor, t),
        MoonIntensity = Mathf.Lerp(MoonIntensity, next.MoonIntensity, t),
        AmbientSkyColor = Color.Lerp(AmbientSkyColor, next.AmbientSkyColor, t),
        AmbientEquatorColor = Color.Lerp(AmbientEquatorColor, next.AmbientEquatorColor, t),
        AmbientGroundColor = Color.Lerp(AmbientGroundColor, next.AmbientGroundColor, t),
        AmbientIntensityMultiplier = Mathf.Lerp(AmbientIntensityMultiplier, next.AmbientIntensityMultiplier, t),
        FogColor = Color.Lerp(FogColor, next.FogColor, t),
        FogDensity = Mathf.Lerp(FogDensity, next.FogDensity, t),
    };
}
