/*
 * Builds the ambience under a given root: one mixer with its day and night bed, then the zones it
 * mixes, grouped as water, forest and works. Zones are not handed to the mixer; each enters
 * AmbientZoneRegistry when enabled, and the mixer reads that list at every mix. The mixer stays
 * idle until a local truck spawns.
 */
using Rutway.Art.Landscape.Plan;
using Rutway.Art.Sounds;
using Rutway.Engine.Audio;

namespace Rutway.Game.World.Ambience;

/// <summary>Where the land sounds of itself: along the river and the lake shore, in the closed forest and in the yards where work goes on.</summary>
public static class WorldAmbience
{
    /// <summary>The spacing of the zones along the water and across the forest, in metres.</summary>
    private const float WaterStep = 70f;
    private const float ForestStep = 90f;

    public static AmbientAudioMixer AddTo(SceneObject root)
    {
        var ambience = root.AddChild("Ambience");
        var mixer = ambience.Add(new AmbientAudioMixer(AmbientSounds.Day, AmbientSounds.Night) { GlobalMaxVolume = 0.45f });

        var water = ambience.AddChild("Water");
        foreach (var point in Along(Geography.River, WaterStep))
            Zone(water, point, AmbientSounds.Water, null, core: 14f, falloff: 55f, level: 0.8f);
        var lake = Geography.Lake;
        // Twelve points on the shore's ellipse; 360 is left out because it would double the zone
        // at 0.
        for (var degrees = 0f; degrees < 360f; degrees += 30f)
        {
            var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
            Zone(water, lake.Center + new Vector2(cos * lake.RadiusX, sin * lake.RadiusZ), AmbientSounds.Water, null, 20f, 60f, 0.45f);
        }

        var forest = ambience.AddChild("Forest");
        // Keeps the outermost zones at least half a step, 45 m, inside the wall.
        var half = Geography.WallDistance - ForestStep / 2f;
        for (var x = -half; x <= half; x += ForestStep)
        {
            for (var z = -half; z <= half; z += ForestStep)
            {
                var point = new Vector2(x, z);
                if (Geography.Woodedness(point) > 0.8f && Sites.Nearest(point).Distance > 30f)
                    Zone(forest, point, AmbientSounds.ForestDay, AmbientSounds.ForestNight, 35f, 80f, 0.75f);
            }
        }

        var works = ambience.AddChild("Works");
        foreach (var site in new[] { Sites.Sawmill, Sites.Quarry, Sites.BuildingSite, Sites.Depot, Sites.Workshop, Sites.LoggingCamp })
            Zone(works, site.Center.Position.XZ(), AmbientSounds.WorksDay, AmbientSounds.WorksNight, 18f, 75f, 0.7f);
        return mixer;
    }

    /// <summary>
    /// The height does not affect loudness, since the mixer measures distance across the ground
    /// only. A null night clip keeps the day loop playing at every hour.
    /// </summary>
    private static void Zone(SceneObject parent, Vector2 point, AudioClip day, AudioClip? night, float core, float falloff, float level) =>
        parent.AddChild(day.Name, point.AtHeight(Geography.WaterLevel)).Add(new AmbientZone
        {
            DayClip = day, NightClip = night, CoreRadius = core, FalloffRadius = falloff, MaxVolume = level,
        });

    /// <summary>Points along a line, about a step apart, that stay on the land.</summary>
    private static IEnumerable<Vector2> Along(IReadOnlyList<Vector2> line, float step)
    {
        // Starts full, so the first vertex tested, line[1], can qualify at once; line[0] only
        // serves to measure.
        var since = step;
        for (var i = 1; i < line.Count; i++)
        {
            since += Vector2.Distance(line[i - 1], line[i]);
            // Only vertices are returned, so gaps can exceed the step: with vertices 30 m apart
            // and a step of 70, every third is taken, 90 m apart. Beyond the wall the distance
            // keeps adding up, so the first vertex back inside may qualify immediately.
            if (since >= step && MathF.Abs(line[i].X) < Geography.WallDistance && MathF.Abs(line[i].Y) < Geography.WallDistance)
            {
                since = 0f;
                yield return line[i];
            }
        }
    }
}
