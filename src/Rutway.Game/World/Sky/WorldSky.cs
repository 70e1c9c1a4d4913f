using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Sky;

/// <summary>The template of the sky, the sun and the moon over an outdoor scene.</summary>
public static class WorldSky
{
    public const float FineMorning = 9f;

    /// <param name="hour">What it shows until it is told the world's time.</param>
    public static DayNightCycleController Create(SceneObject parent, float hour = FineMorning)
    {
        var root = parent.AddChild("Sky");
        var sun = root.AddChild("Sun").Add(new Light(LightKind.Directional));
        var moon = root.AddChild("Moon").Add(new Light(LightKind.Directional) { ShadowStrength = 0.85f, HasSoftShadows = true });
        var cycle = root.Add(new DayNightCycleController(NorthernSky.States, new Material("Sky", new Shader("Sky")), sun, moon)
        {
            StartHour = hour,
            MaxSunElevationDeg = NorthernSky.NoonElevation,
            HorizonFadeDeg = 5f,
            UpdateEnvironmentGI = true,
        });
        root.Add(new SkyReflectionSwitcher(cycle, NorthernSky.Reflections));
        return cycle;
    }
}
