using Rutway.Art.Sky;
using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Sky;

/// <summary>A day in a northern autumn: a blue night to drive by, a misty dawn, a clear noon and an amber dusk.</summary>
public static class NorthernSky
{
    /// <summary>The sun keeps low all day, in degrees.</summary>
    public const float NoonElevation = 44f;

    /// <summary>The morning light runs towards -X, so the sun rises in the east of a map that has +Z for north.</summary>
    private const float SunYaw = -90f;

    private static readonly SkyGradient[] Gradients =
    [
        new(Zenith: Color.Hex(0x101C3C), Middle: Color.Hex(0x1A2C52), Horizon: Color.Hex(0x2C4166), Stars: 1f),
        new(Zenith: Color.Hex(0x3F6BB0), Middle: Color.Hex(0x83A2CE), Horizon: Color.Hex(0xE6C6B8), Stars: 0f),
        new(Zenith: Color.Hex(0x3F7FDC), Middle: Color.Hex(0x78B2F4), Horizon: Color.Hex(0xCDE6FF), Stars: 0f),
        new(Zenith: Color.Hex(0x37529A), Middle: Color.Hex(0x7F86BC), Horizon: Color.Hex(0xEDB296), Stars: 0f),
    ];

    public static DayNightStateSet States { get; } = BuildStates();

    public static SkyReflectionSet Reflections { get; } = new([.. Enumerable.Range(0, SkyReflectionSet.StatesPerDay).Select(PaintReflection)]);

    private static DayNightStateSet BuildStates()
    {
        var midnight = new SkyboxState
        {
            HourOfDay = 0f,
            SkyCubemap = SkyPainter.Sky(Gradients[0]),
            SkyboxExposure = 1f,
            SkyboxTint = Color.White,
            SunColor = Color.Hex(0xFF7A4A),
            SunIntensity = 1f,
            SunYawDeg = SunYaw,
            MoonColor = Color.Hex(0xA9C4FF),
            MoonIntensity = 0.55f,
            AmbientSkyColor = Color.Hex(0x4A6196),
            AmbientEquatorColor = Color.Hex(0x384A72),
            AmbientGroundColor = Color.Hex(0x1F2738),
            AmbientIntensityMultiplier = 1f,
            FogColor = Color.Hex(0x283B5E),
            FogDensity = 0.0032f,
        };
        var dawn = midnight with
        {
            HourOfDay = 6f,
            SkyCubemap = SkyPainter.Sky(Gradients[1]),
            SunColor = Color.Hex(0xFFBE86),
            SunIntensity = 2.7f,
            MoonIntensity = 0.2f,
            AmbientSkyColor = Color.Hex(0x93A3C8),
            AmbientEquatorColor = Color.Hex(0x8C8996),
            AmbientGroundColor = Color.Hex(0x4A4440),
            FogColor = Color.Hex(0xB4B2C0),
            FogDensity = 0.003f,
        };
        var noon = dawn with
        {
            HourOfDay = 12f,
            SkyCubemap = SkyPainter.Sky(Gradients[2]),
            SkyboxExposure = 1.1f,
            SunColor = Color.Hex(0xFFF4DE),
            SunIntensity = 2.3f,
            AmbientSkyColor = Color.Hex(0xA2BEE2),
            AmbientEquatorColor = Color.Hex(0x97A5AE),
            AmbientGroundColor = Color.Hex(0x625E4A),
            FogColor = Color.Hex(0xB6D3F0),
            FogDensity = 0.0013f,
        };
        var dusk = dawn with
        {
            HourOfDay = 18f,
            SkyCubemap = SkyPainter.Sky(Gradients[3]),
            SunColor = Color.Hex(0xFFA860),
            AmbientSkyColor = Color.Hex(0x8E96BE),
            AmbientEquatorColor = Color.Hex(0x8C8088),
            FogColor = Color.Hex(0xA89CAE),
            FogDensity = 0.0021f,
        };
        return new DayNightStateSet(midnight, dawn, noon, dusk);
    }

    private static Cubemap PaintReflection(int index)
    {
        var hour = index * DayNightTime.HoursPerDay / SkyReflectionSet.StatesPerDay;
        var (from, to, blend) = States.FindPair(hour);
        var look = from.Towards(to, blend);
        var keyframe = index * Gradients.Length / SkyReflectionSet.StatesPerDay;
        var gradient = Gradients[keyframe].Towards(Gradients[(keyframe + 1) % Gradients.Length], blend);
        return SkyPainter.Surroundings(gradient, land: look.AmbientGroundColor);
    }
}
