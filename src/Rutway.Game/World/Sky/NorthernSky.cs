/*
 * Builds the sky data for the outdoor scene: four keyframes at 0, 6, 12 and 18 hours, and eight
 * cubemaps for reflections. Both come from the same four gradients and are made once, when the
 * class is initialised. WorldSky passes the keyframes to the day-night cycle and the cubemaps to
 * the reflection switcher. The reflections are blended from the finished keyframes, so those must
 * exist first.
 */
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

    /// <summary>
    /// One gradient per keyframe, in the order midnight, dawn, noon, dusk. PaintReflection picks
    /// them by position, so this order must match that of the states.
    /// </summary>
    private static readonly SkyGradient[] Gradients =
    [
        new(Zenith: Color.Hex(0x101C3C), Middle: Color.Hex(0x1A2C52), Horizon: Color.Hex(0x2C4166), Stars: 1f),
        new(Zenith: Color.Hex(0x3F72B4), Middle: Color.Hex(0x82ACD4), Horizon: Color.Hex(0xEED8BC), Stars: 0f),
        new(Zenith: Color.Hex(0x3F7FDC), Middle: Color.Hex(0x78B2F4), Horizon: Color.Hex(0xCDE6FF), Stars: 0f),
        new(Zenith: Color.Hex(0x30548F), Middle: Color.Hex(0x6E8FB8), Horizon: Color.Hex(0xE8BC94), Stars: 0f),
    ];

    /// <summary>
    /// Static initialisers run from top to bottom: this one reads Gradients, and Reflections reads
    /// both. Placed above Gradients, it would find a null array.
    /// </summary>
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
            MoonColor = Color.Hex(0x92B2FF),
            MoonIntensity = 0.62f,
            AmbientSkyColor = Color.Hex(0x4A62A2),
            AmbientEquatorColor = Color.Hex(0x3A4C80),
            AmbientGroundColor = Color.Hex(0x1F2738),
            AmbientIntensityMultiplier = 1f,
            FogColor = Color.Hex(0x283B5E),
            FogDensity = 0.0032f,
        };
        // Values not set here carry over from midnight, and through dawn to noon and dusk, so a
        // change to midnight's yaw, tint or moon colour reaches the whole day.
        var dawn = midnight with
        {
            HourOfDay = 6f,
            SkyCubemap = SkyPainter.Sky(Gradients[1]),
            SunColor = Color.Hex(0xFFC888),
            SunIntensity = 3.1f,
            MoonIntensity = 0.2f,
            AmbientSkyColor = Color.Hex(0x98ACC8),
            AmbientEquatorColor = Color.Hex(0x9A9A9E),
            AmbientGroundColor = Color.Hex(0x564F46),
            FogColor = Color.Hex(0xB8BFC8),
            FogDensity = 0.0028f,
        };
        var noon = dawn with
        {
            HourOfDay = 12f,
            SkyCubemap = SkyPainter.Sky(Gradients[2]),
            SkyboxExposure = 1.1f,
            SunColor = Color.Hex(0xFFF2D8),
            SunIntensity = 1.75f,
            AmbientSkyColor = Color.Hex(0xA2BEE2),
            AmbientEquatorColor = Color.Hex(0xA4B0B8),
            AmbientGroundColor = Color.Hex(0x706A56),
            FogColor = Color.Hex(0xBEDAF6),
            FogDensity = 0.0013f,
        };
        // Copied from dawn, not noon: the sun's intensity stays 3.1 and the exposure 1.
        var dusk = dawn with
        {
            HourOfDay = 18f,
            SkyCubemap = SkyPainter.Sky(Gradients[3]),
            SunColor = Color.Hex(0xFFB262),
            AmbientSkyColor = Color.Hex(0x909EC0),
            AmbientEquatorColor = Color.Hex(0x988C8C),
            FogColor = Color.Hex(0x9CA0BA),
            FogDensity = 0.0021f,
        };
        // FindPair needs ascending hours.
        return new DayNightStateSet(midnight, dawn, noon, dusk);
    }

    private static Cubemap PaintReflection(int index)
    {
        var hour = index * DayNightTime.HoursPerDay / SkyReflectionSet.StatesPerDay;
        var (from, to, blend) = States.FindPair(hour);
        var look = from.Towards(to, blend);
        // Whole-number division, which agrees with FindPair only while the keyframes lie six hours
        // apart. Index 7 is hour 21: keyframe 28 / 8 = 3, blended halfway from dusk to midnight,
        // as the remainder wraps to 0.
        var keyframe = index * Gradients.Length / SkyReflectionSet.StatesPerDay;
        var gradient = Gradients[keyframe].Towards(Gradients[(keyframe + 1) % Gradients.Length], blend);
        return SkyPainter.Surroundings(gradient, land: look.AmbientGroundColor);
    }
}
