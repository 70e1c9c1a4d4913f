/*
 * Defines the named yards, each with an id, a centre, a yaw in degrees and half its width and
 * length. Roads finds them in All by id to start and end roads at their centres, and Spots places
 * things relative to them, so moving or turning a yard shifts both. Where Ground or Verge is not
 * set, Site's dirt and 26 m apply.
 */
namespace Rutway.Art.Landscape.Plan;

/// <summary>The named places.</summary>
public static class Sites
{
    public static Site Base { get; } = new("base", new(-68f, 105f, -250f), 50f, new(42f, 40f)) { Ground = GroundLayer.Gravel };

    public static Site Depot { get; } = new("depot", new(-38f, 105f, -128f), -15f, new(44f, 30f)) { Ground = GroundLayer.Gravel };

    public static Site WestFuel { get; } = new("west_fuel", new(-158f, 112f, 0f), -80f, new(22f, 20f)) { Ground = GroundLayer.Gravel };

    public static Site EastFuel { get; } = new("east_fuel", new(268f, 113f, -18f), 128f, new(22f, 20f)) { Ground = GroundLayer.Gravel };

    public static Site Workshop { get; } = new("workshop", new(108f, 106f, 35f), 88f, new(27f, 22f));

    public static Site Wash { get; } = new("wash", new(-88f, 109f, -372f), 120f, new(21f, 19f)) { Ground = GroundLayer.Gravel };

    public static Site Sawmill { get; } = new("sawmill", new(-320f, 117f, 335f), 10f, new(36f, 36f));

    public static Site LoggingCamp { get; } = new("logging_camp", new(-390f, 123f, -155f), 0f, new(27f, 27f));

    public static Site Quarry { get; } =
        new("quarry", new(300f, 117f, 188f), 250f, new(38f, 38f)) { Ground = GroundLayer.Gravel, Verge = 24f };

    public static Site BuildingSite { get; } = new("building_site", new(175f, 115f, 392f), 5f, new(33f, 30f)) { Ground = GroundLayer.Sand };

    public static Site Village { get; } =
        new("village", new(352f, 107.5f, -165f), 172f, new(34f, 56f)) { Ground = GroundLayer.Grass, Verge = 34f };

    /// <summary>
    /// At a yaw of 90 the yard's length runs along world X, so it covers 56 m in X and 44 m in Z.
    /// </summary>
    public static Site Landing { get; } =
        new("landing", new(150f, 101.3f, -380f), 90f, new(22f, 28f)) { Ground = GroundLayer.Sand, Verge = 12f };

    public static Site WeatherStation { get; } =
        new("weather_station", new(385f, 150f, 325f), 145f, new(22f, 20f)) { Ground = GroundLayer.Gravel };

    /// <summary>
    /// Must stay below the sites, which initialise in order; one left out here is unknown to Roads
    /// and Nearest.
    /// </summary>
    public static IReadOnlyList<Site> All { get; } =
        [Base, Depot, WestFuel, EastFuel, Workshop, Wash, Sawmill, LoggingCamp, Quarry, BuildingSite, Village, Landing, WeatherStation];

    /// <summary>The site whose yard is nearest to a world X and Z, with the distance to its edge (negative inside).</summary>
    public static (Site Site, float Distance) Nearest(Vector2 point)
    {
        var nearest = (Site: Base, Distance: float.MaxValue);
        for (var i = 0; i < All.Count; i++)
        {
            // Negative inside, so a yard that holds the point beats those that do not: Base's own
            // centre gives -40, its shorter half size. On a tie the earlier site stays.
            var distance = All[i].Distance(point);
            if (distance < nearest.Distance)
                nearest = (All[i], distance);
        }

        return nearest;
    }
}
